/*
 * Covers the magnet's fuel: burning while steering, the low-fuel prompts, the return to the shop,
 * upgrades, refills and the colour of the bar. SteeringRig.Create builds the steering with its
 * input, interface and settings, and by default the tank and its capacity both start at 20. Tests
 * set the state they need, then step the world, raise a static event or call a steering method.
 * The bar is scaled to 50, not to the current capacity, so expected fill amounts are divided by
 * 50.
 */
using System.Numerics;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Arm;

public sealed class FuelTests
{
    private static readonly Vector3 InBand = new(-4.5f, 2f, 0f);

    [Fact]
    public void Steering_WhileTheTutorialFlagIsOn_BurnsNoFuel()
    {
        var rig = SteeringRig.Create(InBand);
        rig.Hold(Key.RightArrow);

        rig.World.Step(30);

        Assert.Equal(20f, rig.Steering.magnetFuel);
    }

    [Fact]
    public void Steering_AfterTheTutorial_BurnsOneUnitPerSecond()
    {
        var rig = SteeringRig.Create(InBand);
        rig.Steering.TuttorialOn = false;
        rig.Hold(Key.RightArrow);

        rig.World.Step(60);

        Assert.Equal(19f, rig.Steering.magnetFuel, 3);
        // The fill is measured against the full scale of 50, so 19 units show as 0.38 although the
        // tank holds only 20.
        Assert.Equal(19f / 50f, rig.Steering.fillSlider.FillAmount, 3);
    }

    [Theory]
    [InlineData(10f, 0, 0, true, false)]
    [InlineData(10.01f, 5, 5, false, false)]
    [InlineData(10f, 3, 0, true, true)]
    [InlineData(10f, 2, 1, true, false)]
    [InlineData(6f, 0, 2, true, true)] // two shop visits count in the Vertical routine
    public void LowFuel_AtTenShowsTheWarningAndLaterTheRefillOffer(float fuel, int returns, int shopVisits, bool warning, bool refill)
    {
        // The tutorial flag stays on, so this step burns nothing. A burning step takes about 0.017
        // units, which would push the 10.01 row below the limit of 10. The rows show that the
        // warning depends on fuel alone, while the refill offer also needs three returns or two
        // shop visits; two returns plus one visit are not enough.
        var rig = SteeringRig.Create(InBand);
        // The counter is static and shared by every rig, so the row writes its own value before
        // stepping.
        IKJoysticController.outFuelCounter = returns;
        rig.World.Settings.SetInt(StoredKeys.UpgradeCountBasic, shopVisits);
        rig.Steering.magnetFuel = fuel;
        rig.Hold(Key.RightArrow);

        rig.World.Step();

        Assert.Equal(warning, rig.Ui.fuelWarning.ActiveSelf);
        Assert.Equal(refill, rig.Ui.refillRW.ActiveSelf);
    }

    [Fact]
    public void FuelAtZero_ReturnsToTheShopOnTheNextPassNotTheSame()
    {
        var rig = SteeringRig.Create(InBand);
        rig.Steering.TuttorialOn = false;
        // Exactly one frame of burning at one unit per second, so the first step empties the tank.
        rig.Steering.magnetFuel = TestWorld.Frame;
        rig.Hold(Key.RightArrow);

        rig.World.Step();
        Assert.True(rig.Steering.magnetFuel <= 0f);
        // The empty tank is noticed at the start of the following pass, so for one step the fuel
        // is at zero while the shop stage has not begun.
        Assert.False(rig.Steering.isShopStage);

        rig.World.Step();
        Assert.True(rig.Steering.isShopStage);
        Assert.False(rig.Steering.isMagnetStage);
        Assert.Equal(1, IKJoysticController.outFuelCounter);
        Assert.Equal(1, rig.World.Haptics.CountOf(HapticPreset.Failure));
    }

    [Theory]
    [InlineData(14f, "0.1", 14.2f, 14.1f)] // the floor
    [InlineData(20f, "2.6", 22.6f, 22.6f)]
    [InlineData(49f, "3", 50f, 52f)] // the top
    public void FuelUpgrade_FillsToTheNewLevelWithinTheFloorAndTheTop(float capacity, string benefit, float newCapacity, float fuel)
    {
        // Capacity plus benefit gives the new level. The capacity is then held between 14.2 and
        // 50, but the fuel takes the plain sum: 14 + 0.1 gives capacity 14.2 and fuel 14.1, and 49
        // + 3 gives capacity 50 and fuel 52.
        var rig = SteeringRig.Create(InBand);
        rig.Steering.remoteValues = Remote(rig.World, benefit);
        rig.Steering.magnetFuelCapacity = capacity;

        rig.Steering.UpdateFuelLenght();

        Assert.Equal(newCapacity, rig.Steering.magnetFuelCapacity, 4);
        Assert.Equal(fuel, rig.Steering.magnetFuel, 4);
        Assert.Equal(newCapacity, rig.World.Settings.GetFloat(StoredKeys.FuelCapacity), 4);
        Assert.Equal(1, rig.World.Settings.GetInt(StoredKeys.FuelRaiseCounter));
        // The upgrade counts as maxed from a fill of 0.98: 52 / 50 is 1.04 and sets the flag, 22.6
        // / 50 is 0.452 and does not.
        Assert.Equal(fuel / 50f >= 0.98f, rig.Steering.upgradeManager.fuelMax);
    }

    [Theory]
    [InlineData(null)] // the count is past the table
    [InlineData("lots")]
    public void FuelUpgrade_WithAnUnreadableBenefit_LogsAndLeavesTheTankAsItWas(string? entry)
    {
        var rig = SteeringRig.Create(InBand);
        // A null entry becomes an empty table, so the lookup runs past its end; "lots" is found
        // but is not a number.
        rig.Steering.remoteValues = entry is null ? Remote(rig.World) : Remote(rig.World, entry);
        using var log = new LogCapture();

        rig.Steering.UpdateFuelLenght();

        Assert.Equal(20f, rig.Steering.magnetFuelCapacity);
        Assert.Equal(20f, rig.Steering.magnetFuel);
        // The failed upgrade must not store a capacity either, or the next creation would load it.
        Assert.False(rig.World.Settings.HasKey(StoredKeys.FuelCapacity));
        Assert.Contains(log.Lines, l => l.Contains("FuelBenefits", StringComparison.Ordinal));
    }

    // Full scale 50: a fifth is 10.
    [Theory]
    [InlineData(10f, false, 0.8f, 0.2f, 0f)] // red to green
    [InlineData(10f, true, 1f, 0.18431373f, 0.003137255f)] // red to yellow as the stage starts
    [InlineData(10.5f, false, 0.79f, 0.93803922f, 0.012392157f)] // yellow to green
    [InlineData(80f, false, 0f, 1f, 0f)]
    public void FuelBar_ColourTurnsAtOneFifth(float fuel, bool onEnable, float r, float g, float b)
    {
        // The fill is the blend factor. 10 / 50 = 0.2 takes red to green as (0.8, 0.2, 0), or red
        // to yellow on enable. 10.5 / 50 = 0.21 lies above a fifth and blends yellow to green. 80
        // / 50 = 1.6 is held at 1, which gives pure green.
        var rig = SteeringRig.Create(InBand);
        rig.Steering.magnetFuel = fuel;

        if (onEnable)
        {
            rig.Steering.RecolourOnEnable();
        }
        else
        {
            rig.Steering.Recolour();
        }

        var colour = rig.Steering.fillSlider.Color;
        Assert.Equal(r, colour.R, 4);
        Assert.Equal(g, colour.G, 4);
        Assert.Equal(b, colour.B, 4);
    }

    [Fact]
    public void FuelForecast_ShowsTheNextUpgradeWithTheCachedIncrease()
    {
        var rig = SteeringRig.Create(InBand);
        // The cached 5 and the table's 9 differ on purpose: 20 + 5 gives a fill of 0.5, while the
        // table's entry would give 29 / 50 = 0.58.
        rig.Steering.fuelIncreasePerUpgrade = 5f;
        rig.Steering.remoteValues = Remote(rig.World, "9");

        UpgradeManager.fuelPredictFloat.Raise(1);
        rig.World.StepSeconds(0.3f);

        Assert.Equal(25f / 50f, rig.Ui.predictFuelSlider.FillAmount, 4);
    }

    [Fact]
    public void BonusLevel_RunsOnAFourThousandTank()
    {
        var rig = SteeringRig.Create(InBand);

        rig.Steering.OnBonusLevel();

        Assert.Equal(4000f, rig.Steering.magnetFuelMaxCapacity);
        Assert.Equal(4000f, rig.Steering.magnetFuel);
    }

    [Fact]
    public void RefillReward_AddsHalfTheCapacityWithoutACap()
    {
        var rig = SteeringRig.Create(InBand);
        rig.Steering.magnetFuel = 8f;

        IKJoysticController.fuelRefill.Raise();
        Assert.Equal(18f, rig.Steering.magnetFuel);
        Assert.Equal(18f / 50f, rig.Steering.fillSlider.FillAmount, 5);

        rig.Steering.magnetFuel = 45f;
        IKJoysticController.fuelRefill.Raise();
        // Half of the capacity of 20 is 10 per refill, and 45 + 10 goes past both the capacity and
        // the full scale of 50.
        Assert.Equal(55f, rig.Steering.magnetFuel);
    }

    [Fact]
    public void ShopStage_FillsTheTankToCapacityAndStopsTheStick()
    {
        var rig = SteeringRig.Create(InBand);
        rig.Steering.magnetFuel = 3f;

        IKJoysticController.joystickDisable.Raise();

        Assert.Equal(20f, rig.Steering.magnetFuel);
        Assert.False(rig.Stick.Enabled);
        Assert.False(rig.Stick.IsMoving);
    }

    [Fact]
    public void Creation_TakesTheStoredCapacityAndFillsTheTank()
    {
        var rig = SteeringRig.Create(InBand, seed: store => store.SetFloat(StoredKeys.FuelCapacity, 31.2f));

        Assert.Equal(31.2f, rig.Steering.magnetFuelCapacity);
        Assert.Equal(31.2f, rig.Steering.magnetFuel);
    }

    private static RemoteValues Remote(World world, params string[] benefits)
    {
        var holder = new GameObject(world, "Remote");
        // Deactivated before the component is added, so the object stays dormant and only serves
        // the table set below.
        holder.SetActive(false);
        var remote = holder.AddComponent<RemoteValues>();
        remote.FuelBenefits = benefits;
        return remote;
    }
}
