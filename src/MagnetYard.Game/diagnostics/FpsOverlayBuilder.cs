using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Content;

namespace MagnetYard.Game.Diagnostics;

/// <summary>The frame-rate overlay of the game scene: a line in the top bar, over everything, hidden until F3.</summary>
internal static class FpsOverlayBuilder
{
    public static FPSCounter Build(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, "FPS canvas", sortOrder: 50);
        // In the top bar's gap between the settings button and the money, clear of every card and button.
        var text = UiKit.Label(canvas.Transform, "FPS text", new FpsFigures().ToOverlayText(), 28f, new Vector2(0.5f, 1f), new Vector2(-130f, -60f), new Vector2(500f, 50f), bold: true);
        text.GameObject.SetActive(false);
        return new GameObject(world, "FPSCounter").AddComponent<FPSCounter>(c => c.counterText = text);
    }
}
