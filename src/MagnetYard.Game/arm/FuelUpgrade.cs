using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The fuel upgrade: what the next one adds, read from the remote table at the upgrade count,
/// and the raise itself, which fills the tank to its new level, shows it on the bar and keeps
/// the capacity in the store.
/// </summary>
internal sealed class FuelUpgrade(FuelTank tank, FuelBar bar)
{
    /// <summary>What the last read of the table gave, or the scene's value before the first.</summary>
    public float IncreasePerUpgrade { get; set; } = 2.6f;

    /// <summary>The share the capacity would reach with the next upgrade: the forecast bar's fill.</summary>
    public float Forecast => (tank.Capacity + IncreasePerUpgrade) / tank.MaxCapacity;

    /// <summary>Reads what the next upgrade adds from the table's entry at the upgrade <paramref name="count"/>, and keeps it.</summary>
    /// <exception cref="FormatException">The table has no number at <paramref name="count"/>.</exception>
    public float ReadIncrease(int count, string[] table)
    {
        if ((uint)count >= (uint)table.Length)
        {
            throw new FormatException($"FuelBenefits has no entry {count.ToString(CultureInfo.InvariantCulture)} (it holds {table.Length.ToString(CultureInfo.InvariantCulture)})");
        }

        if (!float.TryParse(table[count], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"FuelBenefits[{count.ToString(CultureInfo.InvariantCulture)}] '{table[count]}' is not a decimal number");
        }

        return IncreasePerUpgrade = value;
    }

    /// <summary>Raises the tank by the table's entry at <paramref name="count"/>; true when the bar then reads full.</summary>
    public bool Apply(int count, string[] table, SettingsStore store)
    {
        float inc;
        try
        {
            Log.Info(ReadIncrease(count, table).ToString(CultureInfo.InvariantCulture));
            inc = ReadIncrease(count, table);
        }
        catch (FormatException e)
        {
            // A broken remote table leaves the tank as it was rather than failing the purchase.
            Log.Error("fuel upgrade not applied: " + e.Message);
            return false;
        }

        // The bar shows the raised level even where the capacity is held at its largest.
        var raised = tank.Raise(inc);
        bar.Show(raised / tank.MaxCapacity);
        store.SetFloat(StoredKeys.FuelCapacity, tank.Capacity);
        store.SetInt(StoredKeys.FuelRaiseCounter, store.GetInt(StoredKeys.FuelRaiseCounter) + 1);
        return bar.Image.FillAmount >= 0.98f;
    }
}
