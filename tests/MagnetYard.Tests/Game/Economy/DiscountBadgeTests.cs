/*
 * Checks the shop's discount offers: the text of the quarter price, which badges show for the
 * money held, what taking an offer does, and when the grey cover lifts. Shop prepares a ShopYard
 * with a stage, money and prices; the tests then call the ledger themselves and read the result
 * from the UI through Badge and Shown. Upgrades whose price a test does not name stay at
 * OutOfReach and so do not join in.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;

namespace MagnetYard.Tests.Game.Economy;

public sealed class DiscountBadgeTests
{
    /// <summary>
    /// Even a quarter of this, 250,000, is far above the money the tests give, so an upgrade at
    /// this price is neither offered nor affordable.
    /// </summary>
    private const int OutOfReach = 1_000_000;

    /// <summary>
    /// Fractions are cut, not rounded: 30 / 4 = 7.5 gives "7$" and 3999 / 4 = 999.75 gives "999$".
    /// From a thousand on the text uses K, with two decimals unless the thousands are whole: 1500
    /// is "1.50K$", 2000 is "2K$".
    /// </summary>
    [Theory]
    [InlineData(400, "100$")]
    [InlineData(30, "7$")]
    [InlineData(3999, "999$")]
    [InlineData(6000, "1.50K$")]
    [InlineData(8000, "2K$")]
    [InlineData(10000, "2.50K$")]
    public void TheBadgeShowsAQuarterOfThePrice(int price, string expected) => Assert.Equal(expected, UpgradeManager.DiscountText(price));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void InTheLevelsFirstShop_NoBadgeShows(int magnetStage)
    {
        // The same money and price show a length badge at stage 2, so here only the stage holds it
        // back.
        using var yard = Shop(magnetStage, money: 30f, length: 100);
        ShopYard.Ledger.DiscountUIStatements();
        Assert.Empty(Shown());
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(25f, true)]
    [InlineData(24f, false)]
    [InlineData(100f, false)] // equal money buys it outright
    [InlineData(101f, false)]
    public void ALengthBadge_ShowsBetweenAQuarterOfThePriceAndThePrice(float money, bool shows)
    {
        using var yard = Shop(magnetStage: 2, money, length: 100);

        ShopYard.Ledger.DiscountUIStatements();

        Assert.Equal(shows ? ["Lenght"] : [], Shown());
        // The text is filled in for the hidden cases too, so it does not depend on the badge
        // showing.
        Assert.Equal("25$", Ui.lenghtDiscountValue.Value);
    }

    [Fact]
    public void WithFourCandidates_OnlyTheLengthAndFuelBadgesShow()
    {
        using var yard = Shop(magnetStage: 2, money: 30f, length: 100, fuel: 100, size: 100, power: 100);
        yard.Run.Store.SetInt(StoredKeys.UpgradeCountPower, -5);

        ShopYard.Ledger.DiscountUIStatements();

        // Money of 30 lies between 25 and 100 for all four upgrades, so price alone would let Size
        // and Power show as well.
        Assert.Equal(["Lenght", "Fuel"], Shown());
    }

    [Fact]
    public void WithTwoCandidates_TheRememberedFirstHidesWhileAnotherUpgradeIsAffordable()
    {
        using var yard = Shop(magnetStage: 2, money: 30f, length: 100, fuel: 100, size: 20);

        ShopYard.Ledger.DiscountUIStatements();

        // Length takes the first slot and stays hidden (size is affordable); fuel takes the second.
        Assert.Equal(["Fuel"], Shown());
        // Being remembered and being visible are separate: the hidden length badge is still held
        // as firstItem.
        Assert.Same(Badge(Ui.lenghtDiscountValue), ShopYard.Ledger.firstItem);
    }

    /// <summary>
    /// Half of 5 is 2.5 and becomes 3, and half of 9 is 4.5 and becomes 5; an even price such as
    /// 100 halves exactly.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(9, 5)]
    [InlineData(100, 50)]
    public void TheLastingUpgradesDiscount_TakesHalfOffRoundingThePriceUp(int price, int expected)
    {
        using var yard = Shop(magnetStage: 2, money: 0f);
        var ledger = ShopYard.Ledger;
        ledger.MaxFuelUpgradeMoney = ledger.ArmSpeedUpgradeMoney = ledger.MultiplerUpgradeMoney = price;

        foreach (var key in new[] { "MaxFuel", "ArmSpeed", "Multiplier" })
        {
            ledger.DiscountOnUpgradeButtons(key);
        }

        Assert.Equal((expected, expected, expected), (ledger.MaxFuelUpgradeMoney, ledger.ArmSpeedUpgradeMoney, ledger.MultiplerUpgradeMoney));
    }

    [Fact]
    public void ASizeBadgeReward_AtTheMaximum_IsRefusedYetTheBadgeCloses()
    {
        using var yard = Shop(magnetStage: 2, money: 30f, size: 100);
        // Count 10 is the maximum. The money of 30 would cover the quarter price of 25, so the
        // refusal comes from the count.
        yard.Run.Store.SetInt(StoredKeys.UpgradeCountSize, 10);
        Badge(Ui.sizeDiscountValue).SetActive(true);

        ShopYard.Ledger.DiscountOnUpgradeButtons("Size");
        yard.Run.World.Step(30);

        Assert.Equal(10, ShopYard.Ledger.UpgradeCountSize);
        Assert.Equal(30f, ShopYard.Ledger.Money);
        Assert.False(Badge(Ui.sizeDiscountValue).ActiveSelf);
    }

    [Fact]
    public void ALengthBadgeReward_BuysTheUpgradeForAQuarter()
    {
        using var yard = Shop(magnetStage: 2, money: 30f, length: 100);
        RewardManager.Instance!.GiveRewardForUpgradeButtons("Lenght");
        yard.Run.World.Step(60);

        Assert.Equal(1, ShopYard.Ledger.UpgradeCountLenght);
        // 30 less a quarter of 100 leaves 5; the full price could not have been paid.
        Assert.Equal(5f, ShopYard.Ledger.Money);
    }

    /// <summary>
    /// Money equal to the price lifts the cover, the same point at which the discount badge stops
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(99f, true)]
    [InlineData(100f, false)]
    [InlineData(101f, false)]
    public void TheGreyCover_LiftsOnceTheMoneyReachesThePrice(float money, bool covered)
    {
        using var yard = Shop(magnetStage: 2, money, length: 100);
        ShopYard.Ledger.CheckIfPricesEnoughToGreen();
        Assert.Equal(covered, Ui.lenghtUpgradeGrey.ActiveSelf);
    }

    private static MagnetYard.Game.UI.UIManager Ui => ShopYard.Ledger.uiManager;

    /// <summary>
    /// Sets figures only and refreshes no badge or cover, so a test must call the ledger's check
    /// afterwards. The caller owns the yard and disposes it.
    /// </summary>
    private static ShopYard Shop(int magnetStage, float money, int length = OutOfReach, int fuel = OutOfReach, int size = OutOfReach, int power = OutOfReach)
    {
        var yard = new ShopYard(level: 2);
        var ledger = ShopYard.Ledger;
        yard.Run.Store.SetInt(StoredKeys.MagnetStage, magnetStage);
        (ledger.ArmLenghtUpgradeMoney, ledger.FuelUpgradeMoney, ledger.SizeUpgradeMoney, ledger.PowerUpgradeMoney) = (length, fuel, size, power);
        ledger.Money = money;
        ledger.ClearNumericItems();
        return yard;
    }

    /// <summary>
    /// The badge is the direct parent of its value text; moving the text deeper in the scene would
    /// make the tests switch and read the wrong object.
    /// </summary>
    private static GameObject Badge(Text value) => value.Transform.Parent!.GameObject;

    /// <summary>
    /// Names come out in this fixed order, which expected lists must follow. ActiveSelf reads the
    /// badge's own flag, so a closed shop panel above it does not matter.
    /// </summary>
    private static List<string> Shown() =>
        new[] { ("Lenght", Ui.lenghtDiscountValue), ("Fuel", Ui.fuelDiscountValue), ("Size", Ui.sizeDiscountValue), ("Power", Ui.powerDiscountValue) }
            .Where(b => Badge(b.Item2).ActiveSelf).Select(b => b.Item1).ToList();
}
