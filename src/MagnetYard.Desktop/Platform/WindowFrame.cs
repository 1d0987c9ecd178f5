using System.Numerics;
using MagnetYard.Engine.UI;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Where this frame's picture sits in the window, worked out once per frame from what the window
/// reports: the drawing, the present and the mouse all read this one answer, so a click lands
/// where its button is drawn whatever the window went through (a resize, full screen and back).
/// </summary>
/// <param name="Direct">The window is exactly the frame with its strip below: the frame is drawn straight into the back buffer.</param>
/// <param name="Box">The frame's place in the window, in screen pixels (the strip below it is not part of it).</param>
/// <param name="Target">The pixel size of what the frame is drawn into: the window's framebuffer when direct, the frame's texture otherwise.</param>
/// <param name="Frame">The game frame's size in its own pixels.</param>
internal readonly record struct WindowFrame(bool Direct, Letterbox Box, Vector2 Target, Vector2 Frame)
{
    /// <summary>The placement for a window of <paramref name="screen"/> screen pixels whose framebuffer is <paramref name="render"/> pixels.</summary>
    public static WindowFrame Place(Vector2 screen, Vector2 render, Vector2 frame, int strip)
    {
        var whole = frame + new Vector2(0f, strip);
        var box = Letterbox.Fit(screen, whole) with { Virtual = frame };
        var direct = screen == whole && render == whole;
        return new WindowFrame(direct, box, direct ? render : frame, frame);
    }

    /// <summary>A window point, in screen pixels, in the interface's reference space.</summary>
    public Vector2 ToReference(Vector2 windowPoint) => ReferenceViewport.Fit(Frame).ToReference(Box.ToVirtual(windowPoint));

    /// <summary>Where a reference point is drawn in the window, in screen pixels; the inverse of <see cref="ToReference"/>.</summary>
    public Vector2 ToWindow(Vector2 referencePoint) => Box.Offset + (ReferenceViewport.Fit(Frame).ToWindow(referencePoint) * Box.Scale);
}
