using System.Numerics;
using Raylib_cs;

namespace MagnetYard.Desktop.Platform;

/// <summary>The dark veil and its "Paused" line over a window that has lost focus.</summary>
internal static class PauseVeil
{
    /// <summary>Frames a second while the game holds still: enough to repaint, little to spend.</summary>
    public const int FramesPerSecond = 4;

    public static void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(10, 12, 18, 170));
        var font = Raylib.GetFontDefault();
        var size = MathF.Max(24f, height / 16f);
        const string title = "Paused";
        var measured = Raylib.MeasureTextEx(font, title, size, size / 10f);
        Raylib.DrawTextEx(font, title, new Vector2((width - measured.X) / 2f, (height / 2f) - measured.Y), size, size / 10f, Color.White);
        const string hint = "click the window to play on";
        var small = size * 0.4f;
        var hintSize = Raylib.MeasureTextEx(font, hint, small, small / 10f);
        Raylib.DrawTextEx(font, hint, new Vector2((width - hintSize.X) / 2f, (height / 2f) + (small * 0.6f)), small, small / 10f, new Color(220, 220, 230, 255));
    }
}
