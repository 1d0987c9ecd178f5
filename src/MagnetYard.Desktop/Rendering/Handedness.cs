using System.Numerics;
using Raylib_cs;
using EngineCamera = MagnetYard.Engine.Rendering.Camera;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The one crossing between the game's left-handed world (x right, y up, z into the screen)
/// and raylib's right-handed one (z out of the screen): a mirror in z. Every point,
/// direction, matrix and camera the renderer hands raylib in world space comes through here.
/// Meshes, instances and the camera are all mirrored, so triangles keep their on-screen
/// winding and the picture is the one the game's own camera sees.
/// </summary>
internal static class Handedness
{
    /// <summary>A point or a direction of the game's world in raylib's.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A world matrix of the game's (position, rotation, scale) as raylib's, for meshes whose
    /// vertices went through <see cref="ToRaylib(Vector3)"/>: conjugated by the mirror. That
    /// flips the sign of every entry with exactly one z index, so it is written out as such:
    /// two full products per instance are a real share of a big heap's frame.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 world)
    {
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>The game's camera as raylib's: its pose mirrored, its lens as it is.</summary>
    public static Camera3D ToRaylib(EngineCamera camera)
    {
        var t = camera.Transform;
        var p = t.Position;
        return new Camera3D
        {
            Position = ToRaylib(p),
            Target = ToRaylib(p + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }
}
