using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The discount badges: from the second magnet stage of a level on, at most two of the upgrades
/// the player cannot afford but could at a quarter of the price offer that quarter for an advert.
/// A badge is the parent of its price text; showing it means activating that parent.
/// </summary>
internal sealed class DiscountBadges(UpgradeManager owner, BadgeSlots slots, PriceLadder ladder)
{
    public GameObject? Lenght => Badge(owner.uiManager.lenghtDiscountValue);

    public GameObject? Fuel => Badge(owner.uiManager.fuelDiscountValue);

    public GameObject? Size => Badge(owner.uiManager.sizeDiscountValue);

    public GameObject? Power => Badge(owner.uiManager.powerDiscountValue);

    /// <summary>Chooses and shows the badges.</summary>
    public void Evaluate()
    {
        if (owner.World.Settings.GetInt(StoredKeys.MagnetStage) < 2)
        {
            return;
        }

        slots.ClearChosen();
        WritePrices();
        var money = owner.Money;
        var (lenght, fuel, size, power) = (owner.ArmLenghtUpgradeMoney, owner.FuelUpgradeMoney, owner.SizeUpgradeMoney, owner.PowerUpgradeMoney);
        var allUnaffordable = money < lenght && money < fuel && money < size && money < power;
        AddCandidate(Lenght, money, lenght, owner.UpgradeCountLenght <= 3);
        AddCandidate(Fuel, money, fuel, owner.UpgradeCountFuel <= 32);
        AddCandidate(Size, money, size, owner.UpgradeCountSize <= 9);
        AddCandidate(Power, money, power, owner.UpgradeCountPower <= ladder.LevelPowerCount() - 1);
        Close();
        if (!slots.ShowChosen(allUnaffordable))
        {
            return;
        }

        HideOutOfReach(Lenght, money, lenght);
        HideOutOfReach(Fuel, money, fuel);
        HideOutOfReach(Size, money, size);
        HideOutOfReach(Power, money, power);
    }

    /// <summary>Writes the four badge prices: a quarter of each price, in K$ from 4000 on.</summary>
    public void WritePrices()
    {
        var ui = owner.uiManager;
        ui.fuelDiscountValue.Value = Text(owner.FuelUpgradeMoney);
        ui.powerDiscountValue.Value = Text(owner.PowerUpgradeMoney);
        ui.sizeDiscountValue.Value = Text(owner.SizeUpgradeMoney);
        ui.lenghtDiscountValue.Value = Text(owner.ArmLenghtUpgradeMoney);
    }

    /// <summary>Hides the four badges (fuel, power, size, length).</summary>
    public void Close()
    {
        Fuel?.SetActive(false);
        Power?.SetActive(false);
        Size?.SetActive(false);
        Lenght?.SetActive(false);
    }

    /// <summary>A quarter of <paramref name="price"/> as a badge shows it: 400 shows 100$, 6000 shows 1.50K$, 8000 shows 2K$.</summary>
    public static string Text(int price)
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

    private static GameObject? Badge(Text valueText) => valueText.GameObject.Transform.Parent?.GameObject;

    private void AddCandidate(GameObject? badge, float money, int price, bool belowMaximum)
    {
        if (badge is not null && belowMaximum && money < price && money >= price * 0.25f)
        {
            slots.Choose(badge);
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
