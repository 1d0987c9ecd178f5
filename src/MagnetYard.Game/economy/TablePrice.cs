using System.Globalization;
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The stored price of one per-level upgrade and its table: entry 0 is the price before the
/// first purchase, entry k the price after the k-th. The cached value remembers the last price
/// read or written.
/// </summary>
internal sealed class TablePrice(UpgradeManager owner, string key, string tableName, Func<RemoteValues, string[]> table)
{
    public int Cached { get; private set; }

    /// <summary>The stored price; absent, it is the table's first price, or 5 without a table.</summary>
    public int Value
    {
        get => Cached = owner.World.Settings.GetInt(key, FirstPrice(Table));
        set => owner.World.Settings.SetInt(key, Cached = value);
    }

    private string[]? Table => owner.remoteValues is { } values ? table(values) : null;

    /// <summary>Stores the price after purchase <paramref name="count"/>.</summary>
    public void StepTo(int count) => Value = Parse(Table, count, tableName);

    private static int FirstPrice(string[]? entries) =>
        entries is { Length: > 0 } ? Parse(entries, 0, "price table") : StoredDefaults.UpgradePrice;

    private static int Parse(string[]? entries, int index, string name)
    {
        if (entries is null || index >= entries.Length)
        {
            throw new InvalidOperationException($"the {name} has no entry {index}: the tables must reach every price a purchase can read");
        }

        return int.TryParse(entries[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)
            ? price
            : throw new FormatException($"the {name} entry {index} is '{entries[index]}', not a decimal integer");
    }
}
