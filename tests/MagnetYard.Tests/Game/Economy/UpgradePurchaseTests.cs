/*
 * Checks the shop's purchases on the ledger: price, limit, money left, upgrade count, and the
 * channels and haptics each one raises. A test seeds prices or counts into the store before the
 * ShopYard is built, or sets them on the ledger afterwards, then buys. Purchases that return a
 * task go through Complete, which steps frames until they end; the fuel and lasting upgrades are
 * plain calls. The false or true argument chooses between paying the full price and the rewarded
 * path at a quarter.
 */
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Economy;

public sealed class UpgradePurchaseTests
{
    /// <summary>
    /// Money equal to the price is enough: 99 is refused with a failure haptic and left alone,
    /// while 100 buys and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(99f, false, 99f, 0)]
    [InlineData(100f, true, 0f, 1)]
    public void SizeUp_AtPrice100_IsRefusedBelowThePriceAndTakesItAll(float money, bool accepted, float moneyAfter, int countAfter)
    {
        using var yard = new ShopYard(seed: s => s.SetInt(StoredKeys.SizeUpgradeValue, 100));
        var ledger = ShopYard.Ledger;
        ledger.Money = money;

        yard.Complete(ledger.ElectroMagnetSizeUp(false));

        Assert.Equal(moneyAfter, ledger.Money);
        Assert.Equal(countAfter, ledger.UpgradeCountSize);
        Assert.Equal(countAfter, yard.Raised["size"]);
        Assert.Equal(accepted ? 0 : 1, yard.Haptic(HapticPreset.Failure));
        Assert.Equal(accepted ? 1 : 0, yard.Haptic(HapticPreset.Success));
    }

    /// <summary>
    /// The quarter is cut to a whole number, 30 / 4 = 7.5 to 7, so 100 becomes 93. For 101 it is
    /// 25, and with no money at all the purchase still goes through and the money stays at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 5f, 0f)] // 5 − 7 is stored as 0
    [InlineData(30, 100f, 93f)]
    [InlineData(101, 0f, 0f)]
    public void PowerUp_Rewarded_PaysAQuarterOfThePriceWithoutLookingAtTheMoney(int price, float money, float moneyAfter)
    {
        using var yard = new ShopYard(seed: s => s.SetInt(StoredKeys.PowerUpgradeValue, price));
        var ledger = ShopYard.Ledger;
        ledger.Money = money;

        yard.Complete(ledger.ElectroMagnetPowerUp(true));

        Assert.Equal(moneyAfter, ledger.Money);
        Assert.Equal(1, ledger.UpgradeCountPower);
        Assert.Equal(1, yard.Raised["power"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SizeUp_AtCount10_IsRefusedOnBothPaths(bool rewarded)
    {
        using var yard = new ShopYard(seed: s => s.SetInt(StoredKeys.UpgradeCountSize, 10));
        var ledger = ShopYard.Ledger;
        // Money far above any price here, so only the count can cause the refusal. The rewarded
        // path skips the money check but not the limit.
        ledger.Money = 1_000_000f;

        yard.Complete(ledger.ElectroMagnetSizeUp(rewarded));

        Assert.Equal(1_000_000f, ledger.Money);
        Assert.Equal(10, ledger.UpgradeCountSize);
        Assert.Equal(0, yard.Raised["size"]);
    }

    /// <summary>
    /// The count is the number already bought: 0 and 1 leave one of the two levels to buy, 2 leaves
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void PowerUp_OnALevelWithTwoPowerLevels_IsRefusedFromCount2(int count, bool accepted)
    {
        // Level 1 of the first list offers two power levels.
        using var yard = new ShopYard(level: 1, seed: s => s.SetInt(StoredKeys.UpgradeCountPower, count));
        var ledger = ShopYard.Ledger;
        ledger.Money = 100_000f;

        yard.Complete(ledger.ElectroMagnetPowerUp(false));

        Assert.Equal(accepted ? count + 1 : count, ledger.UpgradeCountPower);
        Assert.Equal(accepted ? 1 : 0, yard.Raised["power"]);
    }

    [Fact]
    public void ArmLengthUp_AtCount4_IsRefusedAndAtCount3BuysTheLastArm()
    {
        using var yard = new ShopYard(seed: s => s.SetInt(StoredKeys.UpgradeCountLenght, 3));
        var ledger = ShopYard.Ledger;
        ledger.Money = 100_000f;

        // The first call takes the count from 3 to 4 and the second meets the limit, so the arm
        // channel is raised once for two calls.
        yard.Complete(ledger.RobotArmLenghtUp(false));
        yard.Complete(ledger.RobotArmLenghtUp(false));

        Assert.Equal(4, ledger.UpgradeCountLenght);
        Assert.Equal(1, yard.Raised["arm"]);
        Assert.True(ledger.lenghtMax);
    }

    /// <summary>
    /// With no drop in the air the purchase only throws one, and the tank has not grown when the
    /// call returns. With one flying, the tank grows at once and the drop is thrown on the channel
    /// without fuel. The prediction and the count move in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void FuelLenghtUp_ThrowsADropOrGrowsTheTankAtOnceWhileADropFlies(bool dropFlying, int drops, int grownNow)
    {
        using var yard = new ShopYard();
        var ledger = ShopYard.Ledger;
        ledger.Money = 1000f;
        ledger.isFuelOnAnim = dropFlying;

        ledger.FuelLenghtUp(false);

        Assert.Equal(drops, yard.Raised["drop"]);
        Assert.Equal(grownNow, yard.Raised["fuel"]);
        Assert.Equal(grownNow, yard.Raised["dropOnly"]);
        Assert.Equal(1, yard.Raised["predict"]);
        Assert.True(ledger.justOnceDrop);
        Assert.Equal(1, ledger.UpgradeCountFuel);
    }

    [Fact]
    public void FuelLenghtUp_TheSeventhOfLevel1_OpensTheNewSkinPanel()
    {
        // Starting from 5, the first purchase is the sixth and must leave the panel closed; the
        // next is the seventh and opens it.
        using var yard = new ShopYard(level: 1, seed: s => s.SetInt(StoredKeys.UpgradeCountFuel, 5));
        var ledger = ShopYard.Ledger;
        ledger.Money = 1000f;
        var panel = ledger.uiManager.newSkinPanel;

        ledger.FuelLenghtUp(false);
        Assert.False(panel.ActiveSelf);
        ledger.FuelLenghtUp(false);

        Assert.True(panel.ActiveSelf);
        Assert.Equal(7, ledger.UpgradeCountFuel);
    }

    /// <summary>
    /// The count is the index of the benefit to read: count 1 meets "two", which is no number, and
    /// count 2 is one past the end of a list of two.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1.5", "two" }, 1, "entry 1 is 'two'")]
    [InlineData(new[] { "1.5", "1.6" }, 2, "has no entry 2")]
    public void FuelLenghtUp_WithAnUnreadableBenefit_LogsItAndChangesNothing(string[] benefits, int count, string logged)
    {
        using var yard = new ShopYard(seed: s => s.SetInt(StoredKeys.UpgradeCountFuel, count));
        var ledger = ShopYard.Ledger;
        ledger.remoteValues!.FuelBenefits = benefits;
        ledger.Money = 1000f;
        ledger.isFuelOnAnim = true;
        // Opened after the yard is built, so lines from its start-up are not among those searched.
        using var log = new LogCapture();

        var purchase = Record.Exception(() => ledger.FuelLenghtUp(false));

        Assert.Null(purchase);
        Assert.Contains(log.Lines, l => l.Contains("FuelBenefits", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(1000f, ledger.Money);
        Assert.Equal(count, ledger.UpgradeCountFuel);
        // The counters start at 0 and only go up, so a sum of 0 means that none of the four
        // channels was raised.
        Assert.Equal(0, yard.Raised["fuel"] + yard.Raised["drop"] + yard.Raised["dropOnly"] + yard.Raised["predict"]);
    }

    [Fact]
    public void SizeUp_OnTheGuidedLevelWithOneArmLength_ChainsOnceOnly()
    {
        using var yard = new ShopYard(level: 1, bucket: 1);
        var ledger = ShopYard.Ledger;
        ledger.UpgradeCountLenght = 1;

        // The rewarded path never runs out of money: before the bound this chain never ended.
        yard.Complete(ledger.ElectroMagnetSizeUp(true));

        // One raise for the purchase and one for the single chained one. The count still ends on
        // 8, because on this level a size purchase sets it instead of adding one.
        Assert.Equal(2, yard.Raised["size"]);
        Assert.Equal(8, ledger.UpgradeCountSize);
    }

    [Fact]
    public void SizeUp_OnTheGuidedLevel_LandsOnCount8WhateverItWas()
    {
        using var yard = new ShopYard(level: 1, bucket: 1);
        var ledger = ShopYard.Ledger;
        // Neither 2 + 1 nor the old count may show in the result. The arm length count is left
        // alone here, and the size channel is raised only once.
        ledger.UpgradeCountSize = 2;

        yard.Complete(ledger.ElectroMagnetSizeUp(true));

        Assert.Equal(1, yard.Raised["size"]);
        Assert.Equal(8, ledger.UpgradeCountSize);
    }

    [Fact]
    public void LastingUpgrade_Refused_OnlyClicksAndAcceptedLeavesItsPriceAlone()
    {
        // Count 4 is the limit for the tank upgrade, so its call changes nothing. The multiplier
        // costs 5, leaving 95 of 100, and its price is still 5 afterwards.
        using var yard = new ShopYard(seed: s => s.SetInt(StoredKeys.UpgradeCountMaxFuel, 4));
        var ledger = ShopYard.Ledger;
        ledger.Money = 100f;

        ledger.MaxFuelUpgrade(false);
        ledger.MultiplerUpgrade(false);

        Assert.Equal(4, ledger.UpgradeCountMaxFuel);
        Assert.Equal(1, ledger.UpgradeCountMultiplier);
        Assert.Equal(95f, ledger.Money);
        Assert.Equal(5, ledger.MultiplerUpgradeMoney);
        Assert.Equal(0, yard.Haptic(HapticPreset.Failure));
    }

    [Fact]
    public void ShopButtons_ClickThroughToThePurchases()
    {
        using var yard = new ShopYard();
        var ledger = ShopYard.Ledger;
        ledger.Money = 100_000f;
        var canvas = ledger.uiManager.shopStageUIObjectsHolder;
        // Both holders must be active before the loop, because the button search below skips
        // inactive objects and Single would throw.
        canvas.SetActive(true);
        ledger.uiManager.permenantUpgrades.SetActive(true);

        foreach (var name in new[] { "Size upgrade", "Power upgrade", "Lenght upgrade", "Fuel upgrade", "Max fuel", "Arm speed", "Multiplier" })
        {
            var button = canvas.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);
            Assert.True(button.Click(), name);
        }

        // Some purchases wait over several frames, so the counts are read only after these steps.
        yard.Run.World.Step(20);
        Assert.Equal([1, 1, 1, 1, 1, 1, 1], new[]
        {
            ledger.UpgradeCountSize, ledger.UpgradeCountPower, ledger.UpgradeCountLenght, ledger.UpgradeCountFuel,
            ledger.UpgradeCountMaxFuel, ledger.UpgradeCountArmSpeed, ledger.UpgradeCountMultiplier,
        });
    }
}
