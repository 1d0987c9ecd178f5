using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The ring round the button the keys or the pad have focused and, while the pad is the device
/// in use, its prompts: an A on the focused button and a line of what the pad's buttons do.
/// </summary>
internal static class FocusRing
{
    private static readonly Color Ring = new(255, 214, 64, 255);
    private static readonly Color Glyph = new(70, 170, 90, 255);
    private static readonly Color Veil = new(12, 14, 20, 200);

    /// <summary>Where the prompts' line stands, as a share of the frame's height.</summary>
    private const float PromptsTop = 0.235f;

    public static void Draw(World world, ReferenceViewport viewport, Font font, Vector2 frame)
    {
        var focus = world.Ui.Focus;
        var pad = world.Input.Pad;
        if (focus.Showing && focus.Current?.TargetGraphic is { } graphic)
        {
            var quad = graphic.Quad;
            var margin = 10f * viewport.Scale;
            var size = (quad.Size * viewport.Scale) + new Vector2(margin * 2f);
            var topLeft = viewport.ToWindow(quad.Center) - (size * 0.5f);
            var thickness = MathF.Max(2f, 8f * viewport.Scale);
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(topLeft, size), 0.25f, 8, thickness, Ring);
            if (pad.InUse)
            {
                DrawGlyph(font, "A", topLeft + new Vector2(size.X, 0f), 22f * MathF.Max(viewport.Scale * 2f, 0.5f));
            }
        }

        if (pad.Connected && pad.InUse)
        {
            DrawPrompts(font, frame);
        }
    }

    private static void DrawPrompts(Font font, Vector2 frame)
    {
        const string line = "press     B  back     D-pad  move     START  settings";
        var size = MathF.Max(12f, frame.X / 34f);
        var measured = Raylib.MeasureTextEx(font, line, size, 0f);
        var width = measured.X + (size * 3f);
        // Under the top bar, over the yard: the shop's cards and PLAY fill the bottom of the frame.
        var box = new Rectangle((frame.X - width) / 2f, frame.Y * PromptsTop, width, size * 1.8f);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, Veil);
        DrawGlyph(font, "A", new Vector2(box.X + (size * 1.1f), box.Y + (box.Height / 2f)), size * 0.6f);
        Raylib.DrawTextEx(font, line, new Vector2(box.X + (size * 2f), box.Y + (size * 0.4f)), size, 0f, Color.White);
    }

    private static void DrawGlyph(Font font, string letter, Vector2 centre, float radius)
    {
        Raylib.DrawCircleV(centre, radius, Glyph);
        Raylib.DrawCircleLinesV(centre, radius, Color.White);
        var measured = Raylib.MeasureTextEx(font, letter, radius * 1.4f, 0f);
        Raylib.DrawTextEx(font, letter, centre - (measured * 0.5f), radius * 1.4f, 0f, Color.White);
    }
}
