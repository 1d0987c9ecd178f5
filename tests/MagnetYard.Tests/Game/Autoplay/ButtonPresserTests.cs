/*
 * Checks that ButtonPresser works in two halves: Press puts the pointer down on a button, and a
 * later Tick lets it go. A world step has to follow each half so that the interface sees the
 * change, and the click comes only after the release.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Autoplay;

namespace MagnetYard.Tests.Game.Autoplay;

/// <summary>The autoplayer's taps go through the interface's hit test, as a finger's would.</summary>
public sealed class ButtonPresserTests
{
    [Fact]
    public void Press_ThenTick_ClicksTheButtonThroughThePointerOnce()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world).Transform;
        var clicks = 0;
        var button = UiBuilder.CreateButton(canvas, "Buy", Color.White, null, () => clicks++);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(200f, 300f), new Vector2(240f, 320f));
        var presser = new ButtonPresser(world.Input);
        world.Step();

        Assert.True(presser.Press(button.GetComponent<RectTransform>()!));
        // A second press is refused while the first is still held.
        Assert.False(presser.Press(button.GetComponent<RectTransform>()!));
        world.Step();
        // The pointer is down but not yet released, so nothing has been clicked.
        Assert.Equal(0, clicks);
        presser.Tick();
        world.Step();

        Assert.Equal(1, clicks);
        Assert.False(world.Input.PointerHeld);
    }

    [Fact]
    public void Press_OnAButtonCoveredByAnother_ClicksOnlyTheOneOnTop()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world).Transform;
        var under = 0;
        var over = 0;
        // Neither button is placed, so both lie in the same spot, and the one created later is on
        // top and takes the tap.
        var below = UiBuilder.CreateButton(canvas, "Under", Color.White, null, () => under++);
        UiBuilder.CreateButton(canvas, "Over", Color.White, null, () => over++);
        var presser = new ButtonPresser(world.Input);
        world.Step();

        presser.Press(below.GetComponent<RectTransform>()!);
        world.Step();
        presser.Tick();
        world.Step();

        Assert.Equal((0, 1), (under, over));
    }
}
