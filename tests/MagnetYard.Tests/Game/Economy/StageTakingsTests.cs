/*
 * Plays the guided level from its magnet stage into the home shop, buys one upgrade by tapping its
 * button, and lets the next stage run dry to read its takings. GuidedLevel picks which shop prompt
 * is already done, and FindButton finds the button to tap.
 */
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Economy;

/// <summary>
/// What a magnet stage earned is what the grinder paid while it ran. The guided level's home
/// shop starts the stage before a purchase is paid for; that price must not come off the
/// stage's takings, and doubling them must never lower the money.
/// </summary>
public sealed class StageTakingsTests
{
    [Theory]
    [InlineData(true, "Lenght")]
    [InlineData(true, "Size")]
    [InlineData(false, "Power")]
    public void AGuidedHomeShopPurchase_IsNotTakenFromTheStagesTakings_AndTheDoublingAddsThem(bool lengthPrompt, string upgrade)
    {
        using var run = GuidedLevel(lengthPrompt);
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        var ledger = manager.upgradeManager;
        ledger.Money = 1000f;
        // Brings the money to 1012 before the shop opens, the figure the purchase is measured
        // against below.
        ledger.Earn(12f);

        manager.destroyedObjectNumber = 800;
        run.SwingOverTheGrinder();
        Assert.Equal(LevelPhase.Shop, manager.Phase);
        run.Tap(FindButton(ui, upgrade));
        Assert.True(run.StepUntil(() => manager.electroMagnet.magnetIsActive, maxSeconds: 2f));
        var afterPurchase = ledger.Money;
        Assert.True(afterPurchase < 1012f, "the purchase was not paid for");
        // The stage's opening mark still includes the price. With a price of 10, say, the mark is
        // 1012 and the money 1002; earning 25 makes 1027, and a plain difference would give 15
        // instead of 25.
        Assert.True(manager.prevMoney > afterPurchase, "the stage started after the price was paid");

        ledger.Earn(25f);
        // An empty tank ends the magnet stage, which brings up the transition panel.
        run.World.FindObjectOfType<IKJoysticController>()!.magnetFuel = 0f;
        Assert.True(run.StepUntil(() => ui.transitionPanel.ActiveSelf, maxSeconds: 5f));

        Assert.Equal(25f, manager.stageCurrentMoney);
        Assert.Equal("+25", ui.miniTranstionPanelMoney.Value);
        RewardManager.Instance!.GiveTransitionRewardMultiplyGold();
        Assert.Equal(afterPurchase + 25f + 25f, ledger.Money);
    }

    private static GameRun GuidedLevel(bool lengthPrompt)
    {
        var run = GameRun.OnLevel(1, bucket: 1, seed: store =>
        {
            store.SetInt(lengthPrompt ? StoredKeys.HomeTut2 : StoredKeys.HomeTut, 1);
        });
        // Returns only once the magnet is active, so the test starts inside a running stage. The
        // pattern is also false while there is no GameManager yet.
        Assert.True(run.StepUntil(() => GameManager.Instance is { electroMagnet.magnetIsActive: true }, maxSeconds: 10f));
        return run;
    }

    /// <summary>
    /// Looks through inactive buttons too, and Single throws unless exactly one has the name.
    /// </summary>
    private static RectTransform FindButton(UIManager ui, string name) =>
        ui.shopStageUIObjectsHolder.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name + " upgrade").GetComponent<RectTransform>()!;
}
