/*
 * Checks in the full game scene that a fuel purchase throws a drop, that the drop inside the gauge
 * splashes, and that the gauge animation flag ends up cleared.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

public sealed class FuelDropSceneTests
{
    [Fact]
    public void FuelPurchaseInTheGameScene_ThrowsADropThatSplashesAndEndsTheGaugeAnimation()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
        }, startScene: SceneIndices.Game);
        run.World.Step();
        var ledger = UpgradeManager.Instance!;
        var inside = run.World.FindObjectOfType<FuelDropOnUI>(includeInactive: true)!;

        // Marks a purchase as waiting; the splash clears the flag, which is what the wait below
        // looks for.
        ledger.justOnceDrop = true;
        ThrowDropToFuel.throwDrop.Raise();
        Assert.True(ledger.isFuelOnAnim);

        Assert.True(run.StepUntil(() => !ledger.justOnceDrop, 2f), "the drop in the gauge never splashed");
        Assert.False(inside.GameObject.ActiveSelf);
        run.World.StepSeconds(1.5f);
        Assert.False(ledger.isFuelOnAnim);
    }
}
