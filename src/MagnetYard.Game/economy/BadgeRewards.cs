/*
 * Turns the key of a watched badge advert into its effect on the upgrade ledger. Grant either runs
 * the matching per-level purchase with the rewarded flag set, or only lowers the price of a
 * lasting upgrade, which still has to be bought. Either way the shop display is refreshed at the
 * end.
 */
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

/// <summary>
/// What a watched badge advert grants: a per-level upgrade at a quarter of its price, with its
/// badge closed, or a lasting upgrade's price cut by the discount.
/// </summary>
internal sealed class BadgeRewards(UpgradeManager ledger, DiscountBadges badges)
{
    public void Grant(string buttonKey)
    {
        switch (buttonKey)
        {
            case "Power":
                // Not awaited, so the badge closes and the refresh below can run before the
                // upgrade lands.
                ledger.ElectroMagnetPowerUp(true).Forget(ledger.World, nameof(UpgradeManager.ElectroMagnetPowerUp));
                badges.Power?.SetActive(false);
                break;
            case "Size":
                ledger.ElectroMagnetSizeUp(true).Forget(ledger.World, nameof(UpgradeManager.ElectroMagnetSizeUp));
                badges.Size?.SetActive(false);
                break;
            case "Lenght":
                ledger.RobotArmLenghtUp(true).Forget(ledger.World, nameof(UpgradeManager.RobotArmLenghtUp));
                badges.Lenght?.SetActive(false);
                break;
            case "Fuel":
                ledger.FuelLenghtUp(true);
                badges.Fuel?.SetActive(false);
                break;
            case "MaxFuel":
                ledger.MaxFuelUpgradeMoney = Discounted(ledger.MaxFuelUpgradeMoney);
                break;
            case "ArmSpeed":
                ledger.ArmSpeedUpgradeMoney = Discounted(ledger.ArmSpeedUpgradeMoney);
                break;
            case "Multiplier":
                ledger.MultiplerUpgradeMoney = Discounted(ledger.MultiplerUpgradeMoney);
                break;
        }

        ledger.UpdateCanvas();
        ledger.CheckIfPricesEnoughToGreen();
    }

    /// <summary>
    /// Integer division rounds the cut down: at 25 percent, 999 loses 249 and becomes 750.
    /// </summary>
    private int Discounted(int price) => price - (price * ledger.discountPercent / 100);
}
