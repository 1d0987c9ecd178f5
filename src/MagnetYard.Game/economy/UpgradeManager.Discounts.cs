using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Economy;

// The discount badges, and what a watched badge advert grants.
public sealed partial class UpgradeManager
{
    /// <summary>Badges chosen in the current evaluation, in the order length, fuel, size, power.</summary>
    public List<GameObject> notEnoughMoneyList => _slots.Chosen;

    // Badges remembered between evaluations in this shop visit.
    public GameObject? firstItem => _slots.First;

    public GameObject? secondItem => _slots.Second;

    public GameObject? thirdItem => _slots.Third;

    public GameObject? fourthItem => _slots.Fourth;

    /// <summary>Chooses and shows the discount badges.</summary>
    public void DiscountUIStatements() => _badges.Evaluate();

    /// <summary>Writes the four badge prices: a quarter of each price, in K$ from 4000 on.</summary>
    public void UpdateDiscountUI() => _badges.WritePrices();

    /// <summary>A quarter of <paramref name="price"/> as a badge shows it: 400 shows 100$, 6000 shows 1.50K$, 8000 shows 2K$.</summary>
    public static string DiscountText(int price) => DiscountBadges.Text(price);

    /// <summary>Grants a badge's offer: the upgrade at a quarter of its price, or a lasting upgrade's price cut by the discount.</summary>
    public void DiscountOnUpgradeButtons(string buttonKey) => _rewards.Grant(buttonKey);
}
