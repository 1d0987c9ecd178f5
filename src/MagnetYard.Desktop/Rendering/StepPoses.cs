using System.Numerics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The poses every renderer had after the last two physics steps, so a frame can draw the
/// moment between them that its time falls on: with 50 steps a second under 60 frames, one
/// frame in six would otherwise show no motion at all. Anything moved since the last step
/// (by a per-frame hook, or a new object) is drawn where it is now.
/// </summary>
internal sealed class StepPoses
{
    // A move longer than this in one step is a jump (a reset, a respawn), not motion to smooth.
    private const float MaxBlendedStride = 1f;

    private Dictionary<MeshRenderer, (Pose From, Pose To)> _last = [];
    private Dictionary<MeshRenderer, (Pose From, Pose To)> _next = [];
    private World? _world;

    /// <summary>Follows <paramref name="world"/>'s steps from now on; a no-op when it already does.</summary>
    public void Attach(World world)
    {
        if (ReferenceEquals(world, _world))
        {
            return;
        }

        if (_world is not null)
        {
            _world.FixedStepEnded -= Capture;
        }

        _world = world;
        _last.Clear();
        world.FixedStepEnded += Capture;
    }

    /// <summary>The world matrix to draw <paramref name="renderer"/> with, <paramref name="blend"/> of the way through the last step.</summary>
    public Matrix4x4 Drawn(MeshRenderer renderer, float blend)
    {
        var now = Pose.Of(renderer.Transform);
        if (_last.Count == 0 || !_last.TryGetValue(renderer, out var step) || step.To != now || step.From == now)
        {
            return now.Matrix;
        }

        var from = step.From;
        if (Vector3.DistanceSquared(from.Position, now.Position) > MaxBlendedStride * MaxBlendedStride)
        {
            return now.Matrix;
        }

        var rotation = Quaternion.Slerp(from.Rotation, now.Rotation, blend);
        return new Pose(Vector3.Lerp(from.Position, now.Position, blend), rotation, Vector3.Lerp(from.Scale, now.Scale, blend)).Matrix;
    }

    private void Capture()
    {
        var renderers = _world!.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible)
            {
                continue;
            }

            var now = Pose.Of(r.Transform);
            _next[r] = (_last.TryGetValue(r, out var step) ? step.To : now, now);
        }

        (_last, _next) = (_next, _last);
        _next.Clear();
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        /// <summary>Scale, then rotation, then translation, as the transform composes them, without the two products.</summary>
        public Matrix4x4 Matrix
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(Rotation);
                m.M11 *= Scale.X;
                m.M12 *= Scale.X;
                m.M13 *= Scale.X;
                m.M21 *= Scale.Y;
                m.M22 *= Scale.Y;
                m.M23 *= Scale.Y;
                m.M31 *= Scale.Z;
                m.M32 *= Scale.Z;
                m.M33 *= Scale.Z;
                m.Translation = Position;
                return m;
            }
        }

        public static Pose Of(Transform t) => new(t.Position, t.Rotation, t.LossyScale);
    }
}
