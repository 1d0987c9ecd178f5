using System.Text.Json.Serialization;

namespace MagnetYard.Game.Diagnostics;

/// <summary>One level end: which level of which bucket, when, after how many magnet stages, and how much was ground of how much.</summary>
public sealed record LevelRecord(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("bucket")] int Bucket,
    [property: JsonPropertyName("simulatedSeconds")] double SimulatedSeconds,
    [property: JsonPropertyName("magnetStages")] int MagnetStages,
    [property: JsonPropertyName("groundMass")] double GroundMass,
    [property: JsonPropertyName("totalMass")] int TotalMass)
{
    /// <summary>Game seconds the level took, from its first stage to its end.</summary>
    [JsonPropertyName("gameSeconds")]
    public double GameSeconds { get; init; }

    /// <summary>Magnet stages played in this level alone.</summary>
    [JsonPropertyName("levelMagnetStages")]
    public int LevelMagnetStages { get; init; }

    /// <summary>The upgrades bought in this level, in order: "power", "size", "length", "fuel".</summary>
    [JsonPropertyName("purchases")]
    public IReadOnlyList<string> Purchases { get; init; } = [];

    /// <summary>The special collectables crushed in this level, in order: "RIM", "SAFEBOX", "FRIDGE", "FORDRANGER".</summary>
    [JsonPropertyName("crushed")]
    public IReadOnlyList<string> Crushed { get; init; } = [];

    /// <summary>The money the crushing machine's streams paid in this level.</summary>
    [JsonPropertyName("crushMoney")]
    public int CrushMoney { get; init; }

    /// <summary>The bonus rounds played between the level before and this one, with how each ended.</summary>
    [JsonPropertyName("bonusRoundsBefore")]
    public IReadOnlyList<BonusRoundRecord> BonusRoundsBefore { get; init; } = [];
}
