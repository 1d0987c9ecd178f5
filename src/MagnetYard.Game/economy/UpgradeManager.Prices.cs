using MagnetYard.Engine.Diagnostics;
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
    public void CheckIfColorsAreOpen()
    {
        var unlocked = Math.Min(Store.GetInt(StoredKeys.UpgradeCountPower), 4);
        for (var reference = 0; reference < unlocked; reference++)
        {
            GameManager.Instance?.ChangeItemsMaterials(reference);
        }
    }

    /// <summary>The level's power levels, from the level list of the stored bucket; 0 when there is no level.</summary>
    public int LevelPowerCount() => _ladder.LevelPowerCount();

    /// <summary>The effects of a new power count: the kind it unlocks takes its colour and its marker shows.</summary>
    private void ShowPowerMarkers(int count)
    {
        if (IsGuidedLevel)
        {
            GameManager.Instance?.ChangeItemsMaterials(0);
            return;
        }

        if (count is < 1 or > 5)
        {
            return;
        }

        var entry = Bucket == 1 ? LevelIndex - 2 : LevelIndex - 1;
        if (entry < 0 || entry >= uiManager.levelUnlocks.Count)
        {
            Log.Warning($"no level unlock markers for entry {entry} (level {LevelIndex}, bucket {Bucket})");
            return;
        }

        if (count <= 4)
        {
            GameManager.Instance?.ChangeItemsMaterials(count - 1);
        }

        var markers = uiManager.levelUnlocks[entry].levelUnlockUIs;
        for (var i = 0; i < markers.Count; i++)
        {
            markers[i].SetActive(i == count - 1);
        }
    }
}
