using System.Numerics;
using MagnetYard.Engine.Scenes;
using Raylib_cs;

namespace MagnetYard.Desktop.Rendering;

/// <summary>World-space sprites and texts, projected through the main camera and drawn flat over the scene.</summary>
internal sealed class WorldOverlay(Vector2 frameSize)
{
    public void Draw(World world, FontSet fonts)
    {
        var camera = world.Rendering.MainCamera;
        if (camera is null)
        {
            return;
        }

        // Pixels per world unit; exact for the orthographic cameras the game uses.
        var unit = frameSize.Y / (2f * MathF.Max(0.01f, camera.OrthographicSize));
        foreach (var sprite in world.Ui.Sprites)
        {
            var p = camera.WorldToScreenPoint(sprite.Transform.Position, frameSize);
            if (p.Z <= 0f)
            {
                continue;
            }

            var scale = sprite.Transform.LossyScale;
            var size = new Vector2(sprite.Size.X * scale.X, sprite.Size.Y * scale.Y) * unit;
            ShapePainter.Draw(sprite.Shape, sprite.SpriteName, new Vector2(p.X, p.Y), size, 0f, size.Y * 0.2f, SceneRenderer.ToRaylib(sprite.Color));
        }

        foreach (var text in world.Ui.WorldTexts)
        {
            var p = camera.WorldToScreenPoint(text.Transform.Position, frameSize);
            if (p.Z <= 0f || string.IsNullOrEmpty(text.Value))
            {
                continue;
            }

            var font = text.Bold ? fonts.Bold : fonts.Regular;
            var size = text.Size * text.Transform.LossyScale.Y * unit;
            var measured = Raylib.MeasureTextEx(font, text.Value, size, 0f);
            var corner = new Vector2(p.X, p.Y) - (measured * 0.5f);

            // A dark drop shadow keeps light digits readable over the sky and the yard alike.
            var color = SceneRenderer.ToRaylib(text.Color);
            var shadow = new Raylib_cs.Color(20, 20, 24, (int)(color.A * 0.75f));
            var offset = MathF.Max(1f, size * 0.06f);
            Raylib.DrawTextEx(font, text.Value, corner + new Vector2(offset, offset), size, 0f, shadow);
            Raylib.DrawTextEx(font, text.Value, corner, size, 0f, color);
        }
    }
}
