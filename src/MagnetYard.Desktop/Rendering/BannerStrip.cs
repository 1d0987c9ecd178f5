using System.Numerics;
using MagnetYard.Game.Services;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// The banner's own strip below the 9:16 game frame, as a phone gives its banner an area of its
/// own: it never covers a button or the play area. It shows the simulated banner while the game
/// shows its banner, and is empty while the banner is hidden.
/// </summary>
internal static class BannerStrip
{
    /// <summary>A phone banner's 50 points on a 320-point-wide screen, at the frame's width.</summary>
    public static int HeightFor(int frameWidth) => (int)MathF.Round(frameWidth * 50f / 320f);

    /// <summary>Draws the strip in window pixels, under a frame drawn at <paramref name="frameTopLeft"/> and <paramref name="scale"/>.</summary>
    public static void Draw(SimulatedBanner banner, Vector2 frameTopLeft, Vector2 frameSize, int strip, float scale)
    {
        if (strip <= 0 || !banner.Visible)
        {
            return;
        }

        var x = (int)frameTopLeft.X;
        var y = (int)(frameTopLeft.Y + (frameSize.Y * scale));
        var w = (int)(frameSize.X * scale);
        var h = (int)(strip * scale);
        Raylib.DrawRectangle(x, y, w, h, SceneRenderer.ToRaylib(banner.BackgroundColor));
        var size = Math.Max(10, h / 3);
        var text = Raylib.MeasureText(SimulatedBanner.Caption, size);
        Raylib.DrawText(SimulatedBanner.Caption, x + ((w - text) / 2), y + ((h - size) / 2), size, new Color(235, 235, 240, 255));
    }

    /// <summary>Grows a saved frame by the strip, so a screenshot shows what the window shows.</summary>
    public static void AppendTo(ref Image image, SimulatedBanner banner, int strip)
    {
        if (strip <= 0)
        {
            return;
        }

        var height = image.Height;
        Raylib.ImageResizeCanvas(ref image, image.Width, height + strip, 0, 0, new Color(0, 0, 0, 255));
        if (!banner.Visible)
        {
            return;
        }

        Raylib.ImageDrawRectangle(ref image, 0, height, image.Width, strip, SceneRenderer.ToRaylib(banner.BackgroundColor));
        var size = Math.Max(10, strip / 3);
        var text = Raylib.MeasureText(SimulatedBanner.Caption, size);
        Raylib.ImageDrawText(ref image, SimulatedBanner.Caption, (image.Width - text) / 2, height + ((strip - size) / 2), size, new Color(235, 235, 240, 255));
    }
}
