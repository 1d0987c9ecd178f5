using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

// The discount badges: from the second magnet stage of a level on, at most two of the upgrades
// the player cannot afford but could at a quarter of the price offer that quarter for an advert.
public sealed partial class UpgradeManager
{
    /// <summary>Chooses and shows the discount badges.</summary>
    public void DiscountUIStatements()
    {
        if (Store.GetInt(StoredKeys.MagnetStage) < 2)
        {
            return;
        }

        notEnoughMoneyList.Clear();
        UpdateDiscountUI();
        var money = Money;
        var (lenght, fuel, size, power) = (ArmLenghtUpgradeMoney, FuelUpgradeMoney, SizeUpgradeMoney, PowerUpgradeMoney);
        var allUnaffordable = money < lenght && money < fuel && money < size && money < power;
        AddCandidate(LenghtBadge, money, lenght, UpgradeCountLenght <= 3);
        AddCandidate(FuelBadge, money, fuel, UpgradeCountFuel <= 32);
        AddCandidate(SizeBadge, money, size, UpgradeCountSize <= 9);
        AddCandidate(PowerBadge, money, power, UpgradeCountPower <= LevelPowerCount() - 1);
        CloseDiscountUI();
        if (!ChooseBadges(allUnaffordable))
        {
            return;
        }

        HideOutOfReach(LenghtBadge, money, lenght);
        HideOutOfReach(FuelBadge, money, fuel);
        HideOutOfReach(SizeBadge, money, size);
        HideOutOfReach(PowerBadge, money, power);
    }

    /// <summary>Writes the four badge prices: a quarter of each price, in K$ from 4000 on.</summary>
    public void UpdateDiscountUI()
    {
        uiManager.fuelDiscountValue.Value = DiscountText(FuelUpgradeMoney);
        uiManager.powerDiscountValue.Value = DiscountText(PowerUpgradeMoney);
        uiManager.sizeDiscountValue.Value = DiscountText(SizeUpgradeMoney);
        uiManager.lenghtDiscountValue.Value = DiscountText(ArmLenghtUpgradeMoney);
    }

    /// <summary>A quarter of <paramref name="price"/> as a badge shows it: 400 shows 100$, 6000 shows 1.50K$, 8000 shows 2K$.</summary>
    public static string DiscountText(int price)
    {
        var quarter = price / 4;
        if (price < 4000)
        {
            return quarter.ToString(CultureInfo.InvariantCulture) + "$";
        }

        return quarter % 1000 != 0
            ? (price * 0.25f / 1000f).ToString("F2", CultureInfo.InvariantCulture) + "K$"
            : (price / 4000).ToString(CultureInfo.InvariantCulture) + "K$";
    }

    private GameObject? LenghtBadge => Badge(uiManager.lenghtDiscountValue.GameObject);

    private GameObject? FuelBadge => Badge(uiManager.fuelDiscountValue.GameObject);

    private GameObject? SizeBadge => Badge(uiManager.sizeDiscountValue.GameObject);

    private GameObject? PowerBadge => Badge(uiManager.powerDiscountValue.GameObject);

    private void AddCandidate(GameObject? badge, float money, int price, bool belowMaximum)
    {
        if (badge is not null && belowMaximum && money < price && money >= price * 0.25f)
        {
            notEnoughMoneyList.Add(badge);
        }
    }

    // Money that buys the upgrade outright needs no badge (equal buys too), nor does money
    // short of even the quarter.
    private static void HideOutOfReach(GameObject? badge, float money, int price)
    {
        if (money >= price || money < price / 4)
        {
            badge?.SetActive(false);
        }
    }
}
