/*
 * Holds the shop's visual cues to what a purchase really does: the grey cover must agree with the
 * refusal, and the MAX label with the end of the power levels. Each test sets the money, refreshes
 * the cues by hand and then compares them with the ledger.
 */
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Economy;

public sealed class HonestShopCuesTests
{
    [Theory]
    [InlineData(-1f, true, false)] // a coin short: covered, and refused
    [InlineData(0f, false, true)] // exactly the price: no cover, and it buys
    [InlineData(1f, false, true)]
    public void GreyCover_ShowsExactlyWhereThePurchaseIsRefused(float overPrice, bool covered, bool buys)
    {
        using var yard = new ShopYard(level: 2);
        var ledger = ShopYard.Ledger;
        // The price is read from the ledger, so the boundary stays exact if the price table
        // changes.
        ledger.Money = ledger.SizeUpgradeMoney + overPrice;

        ledger.CheckIfPricesEnoughToGreen();
        Assert.Equal(covered, ledger.uiManager.sizeUpgradeGrey.ActiveSelf);

        // The purchase comes after the cover is read, because buying changes the money the cover
        // was judged by.
        yard.Complete(ledger.ElectroMagnetSizeUp(false));
        Assert.Equal(buys ? 1 : 0, ledger.UpgradeCountSize);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)] // level 1 of the first list has two power levels: none further
    public void PowerLabel_SaysMaxOnlyWhenNoFurtherPowerLevelExists(int count, bool max)
    {
        using var yard = new ShopYard(level: 1, seed: s => s.SetInt(StoredKeys.UpgradeCountPower, count));
        var ledger = ShopYard.Ledger;
        // The money is ample, so a grey cover here can only come from having no further level.
        ledger.Money = 100_000f;

        ledger.UpdateCanvas();
        ledger.CheckIfPricesEnoughToGreen();

        Assert.Equal(max, ledger.magnetPowerUpgradeValueText.Value == "MAX");
        Assert.Equal(max, ledger.powerMax);
        Assert.Equal(max, ledger.uiManager.powerUpgradeGrey.ActiveSelf);
    }
}
