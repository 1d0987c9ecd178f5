using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Rendering;

/// <summary>
/// A camera looking along its transform's +z. Orthographic size is half the view height
/// in world units. Screen points are in pixels of the given viewport, y down from the top.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    public Color BackgroundColor { get; set; } = new(0.5f, 0.7f, 0.9f);

    /// <summary>The ray through a screen point, for picking and painting.</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 viewport)
    {
        var aspect = viewport.X / MathF.Max(1f, viewport.Y);
        var ndcX = ((screen.X / viewport.X) * 2f) - 1f;
        var ndcY = 1f - ((screen.Y / viewport.Y) * 2f);
        var rotation = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (Orthographic)
        {
            var origin = Transform.Position + (right * ndcX * OrthographicSize * aspect) + (up * ndcY * OrthographicSize);
            return new Ray(origin, forward);
        }

        var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var direction = Vector3.Normalize(forward + (right * ndcX * tan * aspect) + (up * ndcY * tan));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>Where a world point lands on the screen, in pixels, with its depth along the view in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 viewport)
    {
        var aspect = viewport.X / MathF.Max(1f, viewport.Y);
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float ndcX, ndcY;
        if (Orthographic)
        {
            ndcX = local.X / (OrthographicSize * aspect);
            ndcY = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            var depth = MathF.Max(local.Z, 1e-4f);
            ndcX = local.X / (depth * tan * aspect);
            ndcY = local.Y / (depth * tan);
        }

        return new Vector3((ndcX + 1f) * 0.5f * viewport.X, (1f - ndcY) * 0.5f * viewport.Y, local.Z);
    }

    protected override void OnEnable() => World.Rendering.AddCamera(this);

    protected override void OnDisable() => World.Rendering.RemoveCamera(this);
}
