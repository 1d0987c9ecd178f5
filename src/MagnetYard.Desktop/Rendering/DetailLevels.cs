using System.Numerics;
using MagnetYard.Engine.Rendering;
using EngineMesh = MagnetYard.Engine.Rendering.Mesh;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Picks the model to draw by the size it shows on screen: a mesh with a lighter model hands
/// that over where the diagonal of its bounds spans fewer than <see cref="LighterBelowPixels"/>
/// pixels (a piece about half as wide as that). On a software rasteriser every vertex costs the drawing thread, and a far heap is
/// hundreds of pieces a few dozen pixels wide, whose rims and ridges are below a pixel anyway.
/// </summary>
internal sealed class DetailLevels
{
    /// <summary>Below this diagonal on screen, in pixels, a piece takes its lighter model.</summary>
    public const float LighterBelowPixels = 96f;

    private Vector3 _eye;
    private bool _orthographic;
    private float _pixelsPerUnit;

    /// <summary>The camera and frame height of the frame about to be drawn.</summary>
    public void Begin(Camera camera, int frameHeight)
    {
        _eye = camera.Transform.Position;
        _orthographic = camera.Orthographic;
        var halfHeight = frameHeight * 0.5f;
        _pixelsPerUnit = _orthographic
            ? halfHeight / MathF.Max(camera.OrthographicSize, 1e-4f)
            : halfHeight / MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
    }

    /// <summary>The model to draw for <paramref name="mesh"/> placed by <paramref name="matrix"/> (row vectors, world space).</summary>
    public EngineMesh Choose(EngineMesh mesh, in Matrix4x4 matrix)
    {
        if (mesh.Lighter is not { } lighter)
        {
            return mesh;
        }

        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, matrix);
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(matrix.M11, matrix.M12, matrix.M13).LengthSquared(),
            MathF.Max(new Vector3(matrix.M21, matrix.M22, matrix.M23).LengthSquared(), new Vector3(matrix.M31, matrix.M32, matrix.M33).LengthSquared())));
        var across = (mesh.BoundsMax - mesh.BoundsMin).Length() * scale;
        var distance = _orthographic ? 1f : MathF.Max(Vector3.Distance(centre, _eye), 1e-3f);
        return across * _pixelsPerUnit / distance < LighterBelowPixels ? lighter : mesh;
    }
}
