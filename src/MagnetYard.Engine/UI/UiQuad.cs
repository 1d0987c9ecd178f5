using System.Numerics;

namespace MagnetYard.Engine.UI;

/// <summary>
/// Where an element finally lands on the canvas, after the scale and rotation of its object
/// and every parent: a rectangle of <see cref="Size"/> centred on <see cref="Center"/>,
/// turned <see cref="Rotation"/> degrees clockwise on screen, in reference pixels (y down).
/// </summary>
/// <param name="Scale">Accumulated scale; multiply font sizes and corner radii by it.</param>
public readonly record struct UiQuad(Vector2 Center, Vector2 Size, float Rotation, Vector2 Scale)
{
    /// <summary>Writes the four corners, clockwise on screen from the top-left.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException($"need room for 4 corners, got {corners.Length}", nameof(corners));
        }

        var angle = Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        var right = new Vector2(cos, sin) * (Size.X * 0.5f);
        var down = new Vector2(-sin, cos) * (Size.Y * 0.5f);
        corners[0] = Center - right - down;
        corners[1] = Center + right - down;
        corners[2] = Center + right + down;
        corners[3] = Center - right + down;
    }
}
