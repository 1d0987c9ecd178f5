using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

// Next prices, maximum flags, price labels and the colours of the unlocked kinds.
public sealed partial class UpgradeManager
{
    /// <summary>
    /// Recomputes the maximum flag and the next price of one upgrade after its count became
    /// <paramref name="upgradeCount"/>, then the discount badges.
    /// </summary>
    public void UpdateMoneyIncreasement(string refProp, int upgradeCount)
    {
        _ladder.Advance(refProp, upgradeCount);
        DiscountUIStatements();
    }

    /// <summary>Rewrites the price labels of the size, arm-length, fuel and power buttons.</summary>
    public void UpdateCanvas()
    {
        magnetSizeUpgradeValueText.Value = MoneyFormat.PriceLabel(SizeUpgradeMoney, sizeMax);
        ArmLenghtUpgradeMoneyText.Value = MoneyFormat.PriceLabel(ArmLenghtUpgradeMoney, lenghtMax);
        FuelUpgradeMoneyText.Value = MoneyFormat.PriceLabel(FuelUpgradeMoney, fuelMax);
        _ladder.RecheckPowerTop();
        magnetPowerUpgradeValueText.Value = MoneyFormat.PriceLabel(PowerUpgradeMoney, powerMax);
    }

    /// <summary>Recolours the object kinds the stored power count has unlocked: kinds 1 to min(count, 4).</summary>
    public void CheckIfColorsAreOpen() => PowerMarkers.RecolourUnlocked(Store.GetInt(StoredKeys.UpgradeCountPower), World.Get<GameManager>());

    /// <summary>The level's power levels, from the level list of the stored bucket; 0 when there is no level.</summary>
    public int LevelPowerCount() => _ladder.LevelPowerCount();
}
