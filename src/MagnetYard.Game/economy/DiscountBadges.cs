using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Economy;

/// <summary>One upgrade as a badge sees it: its price, and whether it can still be bought.</summary>
internal readonly record struct BadgeOffer(int Price, bool BelowMaximum);

/// <summary>
/// The discount badges: from the second magnet stage of a level on, at most two of the upgrades
/// the player cannot afford but could at a quarter of the price offer that quarter for an advert.
/// A badge is the parent of its price text; showing it means activating that parent. It keeps the
/// badges chosen in the current evaluation and the slots that remember badges from earlier
/// evaluations in this shop visit; which of the chosen badges show depends on both.
/// </summary>
internal sealed partial class DiscountBadges(Func<UIManager> ui)
{
    /// <summary>Chosen in the current evaluation, in the order length, fuel, size, power.</summary>
    public List<GameObject> Chosen { get; } = [];

    public GameObject? First { get; private set; }

    public GameObject? Second { get; private set; }

    public GameObject? Third { get; private set; }

    public GameObject? Fourth { get; private set; }

    public GameObject? Length => Badge(ui().lenghtDiscountValue);

    public GameObject? Fuel => Badge(ui().fuelDiscountValue);

    public GameObject? Size => Badge(ui().sizeDiscountValue);

    public GameObject? Power => Badge(ui().powerDiscountValue);

    public void Forget() => First = Second = Third = Fourth = null;

    /// <summary>Chooses and shows the badges for <paramref name="money"/>.</summary>
    public void Evaluate(float money, BadgeOffer length, BadgeOffer fuel, BadgeOffer size, BadgeOffer power)
    {
        Chosen.Clear();
        var allUnaffordable = money < length.Price && money < fuel.Price && money < size.Price && money < power.Price;
        AddCandidate(Length, money, length);
        AddCandidate(Fuel, money, fuel);
        AddCandidate(Size, money, size);
        AddCandidate(Power, money, power);
        Close();
        if (!ShowChosen(allUnaffordable))
        {
            return;
        }

        HideOutOfReach(Length, money, length.Price);
        HideOutOfReach(Fuel, money, fuel.Price);
        HideOutOfReach(Size, money, size.Price);
        HideOutOfReach(Power, money, power.Price);
    }

    /// <summary>Writes the four badge prices: a quarter of each price, in K$ from 4000 on.</summary>
    public void WritePrices(int fuel, int power, int size, int length)
    {
        var view = ui();
        view.fuelDiscountValue.Value = Text(fuel);
        view.powerDiscountValue.Value = Text(power);
        view.sizeDiscountValue.Value = Text(size);
        view.lenghtDiscountValue.Value = Text(length);
    }

    /// <summary>Hides the four badges (fuel, power, size, length).</summary>
    public void Close()
    {
        Fuel?.SetActive(false);
        Power?.SetActive(false);
        Size?.SetActive(false);
        Length?.SetActive(false);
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

    private void AddCandidate(GameObject? badge, float money, BadgeOffer offer)
    {
        if (badge is not null && offer.BelowMaximum && money < offer.Price && money >= offer.Price * 0.25f)
        {
            Chosen.Add(badge);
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
