/*
 * Feeds buttons to the world's pad and checks what each press does to the screens. Each test
 * builds its own SkinYard, steps 30 frames before the first press, and judges by settingsOpened or
 * by the root of the top screen.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

/// <summary>The pad's B answers the screen that is up as its own way out does, and Start opens the settings.</summary>
public sealed class PadBackTests
{
    [Fact]
    public void StartOpensTheSettings_AndBClosesThem()
    {
        using var yard = new SkinYard();
        yard.World.Step(30);
        Tap(yard.World, PadButtons.Start);
        yard.World.Step(30);
        Assert.True(yard.Ui.settingsOpened);
        Tap(yard.World, PadButtons.FaceRight);
        Assert.False(yard.Ui.settingsOpened);
    }

    [Fact]
    public void B_OnTheOutOfFuelPanel_SaysNoThanks()
    {
        using var yard = new SkinYard();
        yard.World.Step(30);
        yard.Tap(yard.Find(yard.Ui.shopStageUIObjectsHolder, "Play"), framesAfter: 60);
        GameManager.Instance!.ShopStageCaller(false);
        // The panel has up to 3 seconds to become the top screen, because B is meant for whichever
        // screen is on top when it is pressed.
        Assert.True(yard.Run.StepUntil(() => yard.Ui.Screens.Top?.Root == yard.Ui.transitionPanel, 3f));
        yard.World.Step(30);
        Tap(yard.World, PadButtons.FaceRight);
        Assert.True(yard.Run.StepUntil(() => yard.Ui.Screens.Top?.Root != yard.Ui.transitionPanel, 2f));
    }

    [Fact]
    public void B_WithNoScreenUp_DoesNothing()
    {
        using var yard = new SkinYard();
        yard.World.Step(30);
        Tap(yard.World, PadButtons.FaceRight);
        Assert.Null(yard.Ui.Screens.Top);
        Assert.False(yard.Ui.settingsOpened);
    }

    private static void Tap(World world, PadButtons button)
    {
        // One frame with the button down and one with it up make a whole press, so the next Tap
        // starts from a released pad.
        world.Input.Pad.Set(true, Vector2.Zero, button);
        world.Step();
        world.Input.Pad.Set(true, Vector2.Zero, PadButtons.None);
        world.Step();
    }
}
