/*
 * Sets up a shop's money, prices and hints, then asks ShopChooser for its next button and compares
 * the name. The prices are fixed at power 100, size 60, arm 80 and fuel 40, so the money alone
 * mostly decides what is affordable. The buttons are refreshed after the ledger is changed and
 * before the chooser is asked, because the newcomer goes by what the shop shows.
 */
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;
using MagnetYard.Tests.Game.Economy;

namespace MagnetYard.Tests.Game.Autoplay;

/// <summary>
/// The human-paced player shops as a newcomer: it follows a pointing hand, buys power once the
/// yard has said a piece needs it, else the cheapest button not greyed out, else plays. The
/// expert saves for power the yard needs.
/// </summary>
public sealed class ShopChooserTests
{
    [Theory]
    [InlineData("power hand", "Power upgrade")]
    [InlineData("power hand, power greyed", "Fuel upgrade")]
    [InlineData("cheapest", "Fuel upgrade")]
    [InlineData("only size", "Size upgrade")]
    [InlineData("nothing", "Play")]
    [InlineData("taught", "Power upgrade")]
    public void TheNewcomer_BuysWhatTheShopShows(string shop, string expected)
    {
        using var yard = new ShopYard(level: 2);
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        var ledger = manager.upgradeManager;
        SetPrices(ledger);
        // 100 affords every upgrade, 90 all but power, and 10 none. At 60, fuel has to be priced
        // out as well before size is left alone, and size then costs exactly the money held.
        ledger.Money = shop switch
        {
            "power hand" or "cheapest" or "taught" => 100f,
            "power hand, power greyed" => 90f,
            "only size" => 60f,
            _ => 10f,
        };
        if (shop == "only size")
        {
            ledger.FuelUpgradeMoney = 500;
        }

        if (shop == "taught")
        {
            // Marks the power hint as already shown. With 100 in hand the newcomer then picks
            // power at 100 over fuel at 40, with no hand pointing at it.
            yard.Run.Store.SetInt(PowerHint.ShownKey, 1);
        }

        ledger.CheckIfPricesEnoughToGreen();
        // The prefix matches both power hand cases, so the hand also points at a power button that
        // is greyed out, and the newcomer must fall back to fuel.
        ui.powerHandTutorial.SetActive(shop.StartsWith("power hand", StringComparison.Ordinal));

        var next = new ShopChooser(newcomer: true).Next(manager, Scrap(yard));

        Assert.Equal(expected, next?.Name);
    }

    [Fact]
    public void TheExpert_SavesForThePowerTheYardNeeds()
    {
        using var yard = new ShopYard(level: 2);
        var manager = GameManager.Instance!;
        var ledger = manager.upgradeManager;
        SetPrices(ledger);
        ledger.Money = 90f;
        ledger.CheckIfPricesEnoughToGreen();

        // 90 is 10 short of power, so the expert plays on and keeps the money, while the newcomer
        // spends 40 of it on fuel.
        Assert.Equal("Play", new ShopChooser().Next(manager, Scrap(yard))?.Name);
        Assert.Equal("Fuel upgrade", new ShopChooser(newcomer: true).Next(manager, Scrap(yard))?.Name);
    }

    private static void SetPrices(UpgradeManager ledger) =>
        (ledger.PowerUpgradeMoney, ledger.SizeUpgradeMoney, ledger.ArmLenghtUpgradeMoney, ledger.FuelUpgradeMoney) = (100, 60, 80, 40);

    private static List<MetalObject> Scrap(ShopYard yard) => yard.Run.World.FindObjectsOfType<MetalObject>(includeInactive: true);
}
