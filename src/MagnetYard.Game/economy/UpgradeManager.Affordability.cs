using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Economy;

// Affordability: the grey covers, the bought power markers, and closing the discount badges
// (which badges open is chosen with the discount offers).
public sealed partial class UpgradeManager
{
    /// <summary>Hides the power markers of the power levels already bought.</summary>
    public void CheckPowerUpgrades() => _markers.HideBought(UpgradeCountPower, IsGuidedLevel);

    /// <summary>Refreshes the count labels, then shows the grey cover of every upgrade that cannot be bought.</summary>
    public void CheckIfPricesEnoughToGreen()
    {
        uiManager.UpdateUpgradeCounts();
        _ladder.RecheckPowerTop();
        magnetPowerUpgradeValueText.Value = MoneyFormat.PriceLabel(PowerUpgradeMoney, powerMax);
        var money = Money;
        Cover(uiManager.lenghtUpgradeGrey, money, ArmLenghtUpgradeMoney, lenghtMax);
        Cover(uiManager.fuelUpgradeGrey, money, FuelUpgradeMoney, fuelMax);
        Cover(uiManager.sizeUpgradeGrey, money, SizeUpgradeMoney, sizeMax);
        Cover(uiManager.powerUpgradeGrey, money, PowerUpgradeMoney, powerMax);
    }

    /// <summary>Forgets the remembered badges and closes them.</summary>
    public void ClearNumericItems()
    {
        _badges.Forget();
        CloseDiscountUI();
    }

    /// <summary>Hides the four badges (fuel, power, size, length).</summary>
    public void CloseDiscountUI() => _badges.Close();

    // The cover shows exactly where the purchase would be refused: money equal to the price buys.
    private static void Cover(GameObject grey, float money, int price, bool atMaximum) => grey.SetActive(money < price || atMaximum);
}
