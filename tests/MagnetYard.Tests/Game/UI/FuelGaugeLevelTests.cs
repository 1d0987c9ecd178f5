/*
 * Checks that buying fuel raises the gauge to the tank's new share of its maximum, once the drop
 * animation has ended. The run goes through the start-up scene, so it first waits for the shop to
 * appear. The gauge and tank are then compared before and after the purchase.
 */
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.UI;

public sealed class FuelGaugeLevelTests
{
    [Fact]
    public void AFuelPurchase_RaisesTheGaugeOnceItsDropHasSplashed()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
            store.SetFloat(StoredKeys.Money, 500f);
        });
        Assert.True(run.StepUntil(() => GameManager.Instance is { } m && m.uIManager.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 10f));
        var gauge = run.World.FindObjectOfType<FuelGaugeLevel>()!;
        var tank = run.World.FindObjectOfType<IKJoysticController>()!;
        // A condition that never holds simply lets the given time pass.
        run.StepUntil(() => false, maxSeconds: 0.1f);
        var before = gauge.fill.FillAmount;
        Assert.Equal(tank.magnetFuelCapacity / tank.magnetFuelMaxCapacity, before, 3);

        UpgradeManager.Instance!.FuelLenghtUp(false);
        run.StepUntil(() => false, maxSeconds: 3f);

        // Matching the tank alone would also pass if the purchase had changed nothing, so the rise
        // is checked first.
        Assert.True(gauge.fill.FillAmount > before, $"the gauge stayed at {before}");
        Assert.Equal(tank.magnetFuelCapacity / tank.magnetFuelMaxCapacity, gauge.fill.FillAmount, 3);
    }
}
