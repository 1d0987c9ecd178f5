/*
 * Turns one interface element into immediate raylib 2D calls, with no state kept between calls.
 * Draw branches on the shape and hands sprites to DrawIcon, which picks primitives by exact name.
 * Positions are centres and sizes are full extents, so each branch converts to the corner, radius
 * or origin its raylib call expects. Rotation reaches only the default rectangle.
 */
using System.Numerics;
using MagnetYard.Engine.UI;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>Paints the interface's shapes and its few named icons with raylib's 2D calls.</summary>
internal static class ShapePainter
{
    public static void Draw(ImageShape shape, string? spriteName, Vector2 center, Vector2 size, float rotation, float cornerRadius, Color color)
    {
        switch (shape)
        {
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)center.X, (int)center.Y, size.X * 0.5f, size.Y * 0.5f, color);
                break;
            case ImageShape.RoundedRectangle:
                var rect = new Rectangle(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);
                // raylib wants roundness as a fraction of half the shorter side: a radius of 10 on
                // 100 by 40 gives 20 / 40 = 0.5. The inner Max avoids dividing by zero; the outer
                // Min stops at fully round ends.
                var roundness = MathF.Min(1f, 2f * cornerRadius / MathF.Max(1f, MathF.Min(size.X, size.Y)));
                Raylib.DrawRectangleRounded(rect, roundness, 8, color);
                break;
            case ImageShape.Sprite:
                DrawIcon(spriteName, center, size, color);
                break;
            default:
                // The origin of half the size puts the rectangle's middle on center and makes it
                // the pivot.
                Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size * 0.5f, rotation, color);
                break;
        }
    }

    /// <summary>Icons are drawn from primitives; an unknown name falls back to a rounded tile.</summary>
    private static void DrawIcon(string? name, Vector2 c, Vector2 size, Color color)
    {
        // Half the shorter side, so the named icons keep their proportions in a non-square box.
        var r = MathF.Min(size.X, size.Y) * 0.5f;
        switch (name)
        {
            case "ring":
                Raylib.DrawRing(c, r * 0.78f, r, 0f, 360f, 48, color);
                break;
            case "coin":
                Raylib.DrawCircleV(c, r, color);
                Raylib.DrawRing(c, r * 0.7f, r * 0.82f, 0f, 360f, 32, new Color(255, 255, 255, (int)(color.A * 0.6f)));
                break;
            case "drop":
                // A teardrop: a ball with a point on top, and a glint.
                var ball = new Vector2(c.X, c.Y + (r * 0.28f));
                var radius = r * 0.68f;
                Raylib.DrawCircleV(ball, radius, color);
                // The base corners lie about 0.995 of the radius from the ball's centre, just
                // inside its edge, so the point joins without a gap. Keep the order top, left,
                // right: raylib culls triangles wound the other way.
                Raylib.DrawTriangle(new Vector2(c.X, c.Y - r), new Vector2(c.X - (radius * 0.92f), ball.Y - (radius * 0.38f)), new Vector2(c.X + (radius * 0.92f), ball.Y - (radius * 0.38f)), color);
                Raylib.DrawCircleV(new Vector2(ball.X - (radius * 0.35f), ball.Y - (radius * 0.2f)), radius * 0.22f, new Color(255, 255, 255, (int)(color.A * 0.55f)));
                break;
            case "arrow":
                Raylib.DrawTriangle(new Vector2(c.X, c.Y - r), new Vector2(c.X - r, c.Y + r), new Vector2(c.X + r, c.Y + r), color);
                break;
            default:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - (size.X * 0.5f), c.Y - (size.Y * 0.5f), size.X, size.Y), 0.3f, 8, color);
                break;
        }
    }
}
