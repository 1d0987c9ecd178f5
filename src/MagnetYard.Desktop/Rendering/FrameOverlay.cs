/*
 * Paints one frame's interface in window pixels, back to front, so whatever is drawn later covers
 * what came before. Each canvas element's quad goes through one viewport, fixed at construction
 * from the frame size, and is painted as a shape or as text. The fonts belong to this object and
 * are freed with it.
 */
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using Raylib_cs;
using EngineImage = MagnetYard.Engine.UI.Image;
using EngineText = MagnetYard.Engine.UI.Text;

namespace MagnetYard.Desktop.Rendering;

/// <summary>
/// Draws the interface over the 3D frame: world-space sprites and texts first, then every
/// canvas in draw order, mapped from the 1080x1920 reference space into the frame, and last
/// the particles that live on the interface. Its fonts come from glyphs rasterised beforehand
/// (<see cref="FontSet.Rasterize"/>).
/// </summary>
internal sealed class FrameOverlay(Vector2 frameSize, Task<FontAtlas?[]> fonts) : IDisposable
{
    /// <summary>
    /// Blocks until the rasterising task has finished, then uploads the glyphs, so construction
    /// belongs on the window's thread.
    /// </summary>
    private readonly FontSet _fonts = new(fonts);
    private readonly ReferenceViewport _viewport = ReferenceViewport.Fit(frameSize);
    private readonly WorldOverlay _worldOverlay = new(frameSize);

    /// <summary>
    /// Refreshed at the start of each draw, before any canvas text reads it.
    /// </summary>
    private float _textScale = 1f;

    public void Draw(World world)
    {
        _textScale = world.Ui.TextScale;
        _worldOverlay.Draw(world, _fonts);
        foreach (var element in world.Ui.GetDrawList())
        {
            var color = element.DisplayColor;
            if (color.A <= 0.001f)
            {
                continue;
            }

            switch (element)
            {
                case EngineImage image:
                    DrawImage(image, SceneRenderer.ToRaylib(color));
                    break;
                case EngineText text:
                    DrawText(text, SceneRenderer.ToRaylib(color));
                    break;
            }
        }

        CanvasParticles.Draw(world.Rendering.ParticleSystems, _viewport);
        FocusRing.Draw(world, _viewport, _fonts.Bold, frameSize);
    }

    public void Dispose() => _fonts.Dispose();

    private void DrawImage(EngineImage image, Color color)
    {
        var quad = image.Quad;
        var center = _viewport.ToWindow(quad.Center);
        var size = quad.Size * _viewport.Scale;
        // A full radial image falls through and is painted as its ordinary shape.
        if (image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f)
        {
            image.GetRadialArc(out var start, out var end);
            // The arc's ends may come in either order, so they are sorted; the sector's radius is
            // half the shorter side.
            Raylib.DrawCircleSector(center, MathF.Min(size.X, size.Y) * 0.5f, MathF.Min(start, end), MathF.Max(start, end), 48, color);
            return;
        }

        if (image.FillAmount < 1f)
        {
            // A partial fill has its own centre as well as its own size, so both are worked out
            // again.
            quad = image.GetFilledQuad();
            center = _viewport.ToWindow(quad.Center);
            size = quad.Size * _viewport.Scale;
        }

        var radius = image.CornerRadius * quad.Scale.X * _viewport.Scale;
        ShapePainter.Draw(image.Shape, image.SpriteName, center, size, quad.Rotation, radius, color);
    }

    private void DrawText(EngineText text, Color color)
    {
        if (string.IsNullOrEmpty(text.Value))
        {
            return;
        }

        var quad = text.Quad;
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        // Every scale goes into the font size before measuring, so the alignment below works with
        // the size really drawn.
        var fontSize = text.FontSize * quad.Scale.Y * _viewport.Scale * _textScale;
        var measured = Raylib.MeasureTextEx(font, text.Value, fontSize, 0f);
        var box = quad.Size * _viewport.Scale;
        // Moves the text's centre from the box's centre by a share of the spare room. With a box
        // 200 wide and text 120 wide, AlignX 0 gives -40, putting the left edges together; 0.5
        // gives 0.
        var offset = new Vector2((text.AlignX - 0.5f) * (box.X - measured.X), (text.AlignY - 0.5f) * (box.Y - measured.Y));
        var angle = quad.Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        // The offset is turned with the box, or aligned text would drift out of a rotated quad.
        var rotated = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        var position = _viewport.ToWindow(quad.Center) + rotated;
        if (TextOutline.Wants(color))
        {
            // The outline goes first so that the text lies over it.
            TextOutline.Draw(font, text.Value, position, measured * 0.5f, quad.Rotation, fontSize, color);
        }

        Raylib.DrawTextPro(font, text.Value, position, measured * 0.5f, quad.Rotation, fontSize, 0f, color);
    }
}
