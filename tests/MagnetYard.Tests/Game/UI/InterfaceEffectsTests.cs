/*
 * Checks timed effects that UIManager starts in the game scene: the flash, the boost gauge and the
 * burst for a collected item.
 */
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

public sealed class InterfaceEffectsTests
{
    [Fact]
    public void TheFlash_IsFullAfterATenthOfASecond_AndGoneAfterTwo()
    {
        using var yard = new SkinYard();
        var flash = yard.Ui.flashPanel;
        yard.Ui.FlashAnim();

        yard.World.StepSeconds(0.1f);
        Assert.Equal(1f, flash.Color.A, 2);
        // The total is now 0.22 s, just past the flash's end at 0.2 s.
        yard.World.StepSeconds(0.12f);
        Assert.Equal(0f, flash.Color.A, 2);
    }

    [Fact]
    public void TheBoostGauge_ShowsAndEmptiesOverTheGivenTime()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;
        // Filled first, so the partial value at 1 s and the empty one at 2.05 s must come from the
        // countdown.
        ui.noseFillImage.FillAmount = 1f;

        ui.OpenNitro(2f);
        Assert.True(ui.noseHolder.ActiveSelf);
        yard.World.StepSeconds(1f);
        Assert.InRange(ui.noseFillImage.FillAmount, 0.05f, 0.95f);
        yard.World.StepSeconds(1.05f);

        Assert.Equal(0f, ui.noseFillImage.FillAmount, 3);
    }

    [Fact]
    public void AProgressItemCollected_PlaysTheBurst()
    {
        using var yard = new SkinYard();
        yard.Ui.OnProggresionItemCollected(2, 0.5f);
        Assert.True(yard.Ui.flashExplosionParticle.IsPlaying);
    }
}
