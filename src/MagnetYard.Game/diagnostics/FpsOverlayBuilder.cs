using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Content;

namespace MagnetYard.Game.Diagnostics;

/// <summary>The frame-rate overlay of the game scene: a line at the bottom left, over everything, hidden until F3.</summary>
internal static class FpsOverlayBuilder
{
    public static FPSCounter Build(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, "FPS canvas", sortOrder: 50);
        var text = UiKit.Label(canvas.Transform, "FPS text", new FpsFigures().ToOverlayText(), 40f, new Vector2(0f, 0f), new Vector2(330f, 260f), new Vector2(620f, 60f), bold: true);
        text.Alignment = TextAlignment.MiddleLeft;
        text.GameObject.SetActive(false);
        return new GameObject(world, "FPSCounter").AddComponent<FPSCounter>(c => c.counterText = text);
    }
}
