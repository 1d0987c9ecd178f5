/*
 * Checks a price that is kept in the settings and stepped through a table of text entries. Price
 * swaps the ledger's PowerMoneys for the test's own entries and builds a TablePrice on them, so a
 * ShopYard must exist first.
 */
using MagnetYard.Game.Economy;

namespace MagnetYard.Tests.Game.Economy;

public sealed class TablePriceTests
{
    private const string Key = "tablePriceUnderTest";

    private static TablePrice Price(string[] entries)
    {
        var ledger = ShopYard.Ledger;
        ledger.remoteValues!.PowerMoneys = entries;
        return new TablePrice(ledger, Key, "PowerMoneys", t => t.PowerMoneys);
    }

    [Theory]
    [InlineData(new[] { "40", "90" }, 40)]
    [InlineData(new string[0], 5)]
    public void AnAbsentPrice_IsTheTablesFirstEntry_OrFiveWithoutOne(string[] entries, int expected)
    {
        using var yard = new ShopYard();

        Assert.Equal(expected, Price(entries).Value);
    }

    /// <summary>
    /// The count is the index of the new price. A missing entry or one that is no integer, such as
    /// "9O" with a letter O, throws and leaves the first entry, 40, in force.
    /// </summary>
    [Theory]
    [InlineData(new[] { "40", "90", "200" }, 2, null, 200)]
    [InlineData(new[] { "40", "90" }, 2, "the PowerMoneys has no entry 2: the tables must reach every price a purchase can read", 40)]
    [InlineData(new[] { "40", "9O" }, 1, "the PowerMoneys entry 1 is '9O', not a decimal integer", 40)]
    public void StepTo_StoresEntryK_OrNamesTheFaultAndKeepsTheOldPrice(string[] entries, int count, string? fault, int stored)
    {
        using var yard = new ShopYard();
        var price = Price(entries);

        // Record.Exception returns null when nothing is thrown, which matches the null fault of
        // the good row.
        var thrown = Record.Exception(() => price.StepTo(count));

        Assert.Equal(fault, thrown?.Message);
        Assert.Equal(stored, price.Value);
        // The cached copy must agree with the stored price after a failure too.
        Assert.Equal(stored, price.Cached);
    }
}
