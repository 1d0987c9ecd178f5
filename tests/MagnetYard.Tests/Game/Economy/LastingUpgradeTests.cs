/*
 * Checks the upgrades that outlast a level: tank size, arm speed and income. The first tests call
 * the static formulas on UpgradeManager directly. The later ones buy in a running shop and follow
 * the effect into the grinder's payouts, the arm's steering, the button labels and the panel that
 * holds the buttons. Purchases are made with false, so they are paid from the ledger's money.
 */
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;
using MagnetYard.Tests.Game.Grinder;
using static MagnetYard.Game.Magnet.MetalObject.ValueTypes;

namespace MagnetYard.Tests.Game.Economy;

public sealed class LastingUpgradeTests
{
    /// <summary>
    /// Each count adds 3 s of fuel and 8% of speed. Counts above 4 are read as 4, so 9 still gives
    /// 12 s and 1.32.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 3f, 1.08f)]
    [InlineData(2, 6f, 1.16f)]
    [InlineData(4, 12f, 1.32f)]
    [InlineData(9, 12f, 1.32f)]
    public void TankAndSpeed_GrowByASmallStepPerCount_UpToTheFourthCount(int count, float tankSeconds, float speed)
    {
        Assert.Equal(tankSeconds, UpgradeManager.TankBonusFor(count));
        Assert.Equal(speed, UpgradeManager.ArmSpeedFactorFor(count), 4);
    }

    /// <summary>
    /// The added part is rounded up, not the count: 4 at count 4 adds 1.6, taken as 2, and pays 6,
    /// and 15 at count 3 adds 4.5, taken as 5, and pays 20. Count 7 is held at 4, so 100 pays 140.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(4, 4, 6)]
    [InlineData(10, 1, 11)]
    [InlineData(15, 3, 20)]
    [InlineData(100, 4, 140)]
    [InlineData(100, 7, 140)]
    public void Income_AddsATenthOfEachPayoutPerCount_RoundedUp(int amount, int count, int paid) =>
        Assert.Equal(paid, UpgradeManager.WithIncomeFor(amount, count));

    [Fact]
    public void TheGrinderPays_WithTheIncomeUpgrades()
    {
        using var yard = new GrinderYard();
        yard.Run.Store.SetInt(StoredKeys.UpgradeCountMultiplier, 2);
        var before = GrinderYard.Money;

        yard.Feed(MIDDLE);

        // Count 2 adds a fifth, so 12 is what a payout of 10 comes to.
        Assert.Equal(before + 12, GrinderYard.Money);
    }

    [Fact]
    public void ATankAndASpeedBoughtInTheShop_CountFromTheNextStage_AndTheNextShopFillsTheBiggerTank()
    {
        using var shop = new ShopYard(seed: s => s.SetFloat(StoredKeys.Money, 5000f));
        var steering = shop.Run.World.FindObjectOfType<IKJoysticController>()!;
        // Read before buying, so that the later checks measure the gain against the unimproved
        // tank.
        var capacity = steering.magnetFuelCapacity;

        ShopYard.Ledger.MaxFuelUpgrade(false);
        ShopYard.Ledger.ArmSpeedUpgrade(false);
        // The purchases take effect on the steering when the next magnet stage starts, so the
        // stage change has to follow them.
        GameManager.Instance!.MagnetStageCaller(false);
        shop.Run.World.Step();

        Assert.Equal(capacity + 3f, steering.magnetFuel, 2);
        Assert.Equal(1.08f, steering.upgradedSpeedMultipier, 4);

        // Draining the tank first makes the refill visible: without it, a shop that filled nothing
        // would pass as well.
        steering.magnetFuel = 1f;
        GameManager.Instance!.ShopStageCaller(false);
        shop.Run.World.Step(60);
        Assert.Equal(capacity + 3f, steering.magnetFuel, 2);
    }

    [Fact]
    public void TheButtonsShowWhatTheCountsGive_AndMaxOnceBoughtOut()
    {
        // With a million to spend, a grey cover or a refused purchase can only mean that the
        // upgrade is bought out.
        using var shop = new ShopYard(seed: s => s.SetFloat(StoredKeys.Money, 1_000_000f));
        var labels = shop.Run.World.FindObjectOfType<LastingUpgradeLabels>(includeInactive: true)!;
        labels.Refresh();
        Assert.Equal("+0 s FUEL\n0/4", labels.tankEffect.Value);
        Assert.NotEqual("MAX", labels.tankPrice.Value);
        Assert.False(labels.tankGrey.ActiveSelf);

        // One try more than the four counts there are, so the fifth of each is already refused.
        for (var i = 0; i < 5; i++)
        {
            ShopYard.Ledger.MaxFuelUpgrade(false);
            ShopYard.Ledger.MultiplerUpgrade(false);
        }

        var money = ShopYard.Ledger.Money;
        ShopYard.Ledger.MaxFuelUpgrade(false);
        labels.Refresh();

        Assert.Equal(money, ShopYard.Ledger.Money);
        Assert.Equal(4, ShopYard.Ledger.UpgradeCountMaxFuel);
        Assert.Equal("+12 s FUEL\n4/4", labels.tankEffect.Value);
        Assert.Equal("MAX", labels.tankPrice.Value);
        Assert.True(labels.tankGrey.ActiveSelf);
        // Speed was never bought, so its button stays live while the tank's is covered: the limit
        // is kept per upgrade.
        Assert.False(labels.speedGrey.ActiveSelf);
        Assert.Equal("+40% MONEY\n4/4", labels.incomeEffect.Value);
        Assert.Equal("+0% SPEED\n0/4", labels.speedEffect.Value);
    }

    [Fact]
    public void TheButtonsGreyOut_WhileTheMoneyDoesNotReach()
    {
        using var shop = new ShopYard(seed: s => s.SetFloat(StoredKeys.Money, 1f));
        var labels = shop.Run.World.FindObjectOfType<LastingUpgradeLabels>(includeInactive: true)!;
        labels.Refresh();
        Assert.True(labels.incomeGrey.ActiveSelf);

        ShopYard.Ledger.Money = 1000f;
        // The cover is worked out in Refresh, so a change of money needs this call before it can
        // be read.
        labels.Refresh();

        Assert.False(labels.incomeGrey.ActiveSelf);
    }

    [Fact]
    public void TheBoostButton_SwapsTheLevelsUpgradesForTheLastingOnes_AndBack()
    {
        using var shop = new ShopYard();
        var ui = GameManager.Instance!.uIManager;
        // The button is found by its object name, also while inactive, so renaming it in the scene
        // breaks this lookup.
        var toggle = ui.shopStageUIObjectsHolder.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == "Lasting upgrades button");

        Assert.True(toggle.Click());
        Assert.True(ui.permenantUpgrades.ActiveSelf);
        Assert.False(ui.normalUpgrades.ActiveSelf);
        Assert.True(toggle.Click());
        Assert.False(ui.permenantUpgrades.ActiveSelf);
        Assert.True(ui.normalUpgrades.ActiveSelf);
    }
}
