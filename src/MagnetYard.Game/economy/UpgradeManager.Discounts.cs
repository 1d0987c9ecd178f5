using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

// The discount badges, and what a watched badge advert grants.
public sealed partial class UpgradeManager
{
    /// <summary>Badges chosen in the current evaluation, in the order length, fuel, size, power.</summary>
    public List<GameObject> notEnoughMoneyList => _badges.Chosen;

    // Badges remembered between evaluations in this shop visit.
    public GameObject? firstItem => _badges.First;

    public GameObject? secondItem => _badges.Second;

    public GameObject? thirdItem => _badges.Third;

    public GameObject? fourthItem => _badges.Fourth;

    /// <summary>Chooses and shows the discount badges; none before the level's second magnet stage.</summary>
    public void DiscountUIStatements()
    {
        if (Store.GetInt(StoredKeys.MagnetStage) < 2)
        {
            return;
        }

        UpdateDiscountUI();
        _badges.Evaluate(
            Money,
            length: new(ArmLenghtUpgradeMoney, UpgradeCountLenght <= 3),
            fuel: new(FuelUpgradeMoney, UpgradeCountFuel <= 32),
            size: new(SizeUpgradeMoney, UpgradeCountSize <= 9),
            power: new(PowerUpgradeMoney, UpgradeCountPower <= LevelPowerCount() - 1));
    }

    /// <summary>Writes the four badge prices: a quarter of each price, in K$ from 4000 on.</summary>
    public void UpdateDiscountUI() => _badges.WritePrices(FuelUpgradeMoney, PowerUpgradeMoney, SizeUpgradeMoney, ArmLenghtUpgradeMoney);

    /// <summary>A quarter of <paramref name="price"/> as a badge shows it: 400 shows 100$, 6000 shows 1.50K$, 8000 shows 2K$.</summary>
    public static string DiscountText(int price) => DiscountBadges.Text(price);

    /// <summary>
    /// Grants a badge's offer: a per-level upgrade at a quarter of its price, with its badge
    /// closed, or a lasting upgrade's price cut by the discount.
    /// </summary>
    public void DiscountOnUpgradeButtons(string buttonKey)
    {
        switch (buttonKey)
        {
            case "Power":
                ElectroMagnetPowerUp(true).Forget(World, nameof(ElectroMagnetPowerUp));
                _badges.Power?.SetActive(false);
                break;
            case "Size":
                ElectroMagnetSizeUp(true).Forget(World, nameof(ElectroMagnetSizeUp));
                _badges.Size?.SetActive(false);
                break;
            case "Lenght":
                RobotArmLenghtUp(true).Forget(World, nameof(RobotArmLenghtUp));
                _badges.Length?.SetActive(false);
                break;
            case "Fuel":
                FuelLenghtUp(true);
                _badges.Fuel?.SetActive(false);
                break;
            case "MaxFuel":
                MaxFuelUpgradeMoney = Discounted(MaxFuelUpgradeMoney);
                break;
            case "ArmSpeed":
                ArmSpeedUpgradeMoney = Discounted(ArmSpeedUpgradeMoney);
                break;
            case "Multiplier":
                MultiplerUpgradeMoney = Discounted(MultiplerUpgradeMoney);
                break;
        }

        UpdateCanvas();
        CheckIfPricesEnoughToGreen();
    }

    private int Discounted(int price) => price - (price * discountPercent / 100);
}
