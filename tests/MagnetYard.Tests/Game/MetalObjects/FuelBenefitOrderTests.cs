using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;

namespace MagnetYard.Tests.Game.MetalObjects;

/// <summary>
/// Which entry of the shipped fuel benefit table (1.5, 1.6, 1.7, ...) each fuel purchase adds:
/// a purchase while a drop still falls grows the tank at once by the entry of the count it began
/// from, and the drop, when it lands, adds the entry of the count it finds.
/// </summary>
public sealed class FuelBenefitOrderTests
{
    [Theory]
    [InlineData(0.1f, 21.6f)] // the first drop is still falling: the second purchase grows the tank at once
    [InlineData(3f, 21.6f)] // the first drop has landed: the second throws a drop of its own
    public void TwoFuelPurchases_AddTheSecondAndThirdEntries_HoweverCloseTogether(float secondsBetween, float afterSecond)
    {
        using var run = GameRun.OnLevel(2);
        run.World.Step(3);
        var ledger = UpgradeManager.Instance!;
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;
        ledger.Money = 10_000f;
        Assert.Equal(20f, steering.magnetFuelCapacity);

        ledger.FuelLenghtUp(false);
        run.World.StepSeconds(secondsBetween);
        ledger.FuelLenghtUp(false);

        Assert.Equal(afterSecond, steering.magnetFuelCapacity, 3);
        Assert.True(run.StepUntil(() => !ledger.justOnceDrop, maxSeconds: 3f), "the last drop never splashed");
        Assert.Equal(23.3f, steering.magnetFuelCapacity, 3);
        Assert.Equal(2, ledger.UpgradeCountFuel);
        Assert.Equal(23.3f, run.Store.GetFloat(StoredKeys.FuelCapacity), 3);
    }
}
