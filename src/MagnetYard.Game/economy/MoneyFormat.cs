using System.Globalization;

namespace MagnetYard.Game.Economy;

/// <summary>How money and prices read on the screen; always with the invariant culture.</summary>
public static class MoneyFormat
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The money display: 2500 reads 2.50K$; below 1000 the plain number (250, 12.5).</summary>
    public static string Money(float value) =>
        value >= 1000f ? (value / 1000f).ToString("F2", Invariant) + "K$" : value.ToString(Invariant);

    /// <summary>A price label: 1500 reads 1.50K$, 2000 reads 2K$, 750 reads 750$.</summary>
    public static string Price(int price)
    {
        if (price < 1000)
        {
            return price.ToString(Invariant) + "$";
        }

        return price % 1000 != 0
            ? (price / 1000f).ToString("#.00", Invariant) + "K$"
            : (price / 1000).ToString(Invariant) + "K$";
    }

    /// <summary>A price label, or "MAX" once the upgrade cannot go further.</summary>
    public static string PriceLabel(int price, bool atMaximum) => atMaximum ? "MAX" : Price(price);

    /// <summary>Money earned in a stage: +1.23K$ from 1000 on, else +250.</summary>
    public static string StageMoney(float earned) =>
        earned >= 1000f ? "+" + (earned / 1000f).ToString("F2", Invariant) + "K$" : "+" + earned.ToString(Invariant);
}
