using System.Globalization;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>
/// The upgrade price and benefit tables (<c>content/remote-values.json</c>). A table may be
/// left out (the prices then start at 5), but one that is given, price or benefit, must reach
/// the last entry a purchase can read, and every entry must parse.
/// </summary>
public sealed class RemoteTables
{
    public const string FileName = "remote-values.json";

    /// <summary>The largest price or capacity a table may hold; a negative one would pay the player for buying.</summary>
    public const int MaxEntry = 1_000_000_000;

    /// <summary>The largest fuel a single upgrade may add.</summary>
    public const float MaxFuelBenefit = 1_000_000f;

    public string[]? LenghtMoneys { get; set; }

    public string[]? FuelMoneys { get; set; }

    public string[]? PowerMoneys { get; set; }

    public string[]? SizeMoneys { get; set; }

    public string[]? FuelBenefits { get; set; }

    public string[]? CapacityBenefits { get; set; }

    public static RemoteTables Load(string contentDir)
    {
        var tables = ContentFile.Read(Path.Combine(contentDir, FileName), GameContentJson.Default.RemoteTables, FileName);
        tables.Validate(FileName);
        return tables;
    }

    /// <summary>Copies the tables onto a scene's remote-values object.</summary>
    public void ApplyTo(RemoteValues values)
    {
        ArgumentNullException.ThrowIfNull(values);
        values.LenghtMoneys = [.. LenghtMoneys ?? []];
        values.FuelMoneys = [.. FuelMoneys ?? []];
        values.PowerMoneys = [.. PowerMoneys ?? []];
        values.SizeMoneys = [.. SizeMoneys ?? []];
        values.FuelBenefits = [.. FuelBenefits ?? []];
        values.CapacityBenefits = [.. CapacityBenefits ?? []];
    }

    public void Validate(string file)
    {
        // The highest entry a purchase reads: a fuel purchase at count 32 reads entry 33.
        CheckIntegers(file, nameof(PowerMoneys), PowerMoneys, 5);
        CheckIntegers(file, nameof(SizeMoneys), SizeMoneys, 10);
        CheckIntegers(file, nameof(LenghtMoneys), LenghtMoneys, 4);
        CheckIntegers(file, nameof(FuelMoneys), FuelMoneys, 34);

        // A benefit table is read by the same counts as its price table: fuel 0 to 33, size 0 to 10.
        CheckIntegers(file, nameof(CapacityBenefits), CapacityBenefits, 11);
        CheckLength(file, nameof(FuelBenefits), FuelBenefits, 34);
        for (var i = 0; i < (FuelBenefits?.Length ?? 0); i++)
        {
            if (!float.TryParse(FuelBenefits![i], NumberStyles.Float, CultureInfo.InvariantCulture, out var benefit))
            {
                throw new ContentException(file, $"{nameof(FuelBenefits)}[{i}]", nameof(FuelBenefits), $"'{FuelBenefits[i]}' is not a decimal number");
            }

            if (!float.IsFinite(benefit) || benefit < 0f || benefit > MaxFuelBenefit)
            {
                throw new ContentException(file, $"{nameof(FuelBenefits)}[{i}]", nameof(FuelBenefits), $"'{FuelBenefits[i]}' is outside 0 to {MaxFuelBenefit.ToString(CultureInfo.InvariantCulture)}");
            }
        }
    }

    // A table left out is allowed; one that is given holds every entry a purchase can read.
    private static void CheckLength(string file, string table, string[]? entries, int needed)
    {
        if (entries is { Length: > 0 } && entries.Length < needed)
        {
            throw new ContentException(file, table, table, $"holds {entries.Length} entries; purchases read up to entry {needed - 1}, so it needs {needed}");
        }
    }

    private static void CheckIntegers(string file, string table, string[]? entries, int needed)
    {
        CheckLength(file, table, entries, needed);
        if (entries is null)
        {
            return;
        }

        for (var i = 0; i < entries.Length; i++)
        {
            if (!int.TryParse(entries[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var entry))
            {
                throw new ContentException(file, $"{table}[{i}]", table, $"'{entries[i]}' is not a decimal integer");
            }

            if (entry is < 0 or > MaxEntry)
            {
                throw new ContentException(file, $"{table}[{i}]", table, $"'{entries[i]}' is outside 0 to {MaxEntry.ToString(CultureInfo.InvariantCulture)}");
            }
        }
    }
}
