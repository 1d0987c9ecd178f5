using System.Text.Json.Serialization;

namespace MagnetYard.Game.Diagnostics;

/// <summary>One level end: which level of which bucket, when, after how many magnet stages, and how much was ground of how much.</summary>
public sealed record LevelRecord(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("bucket")] int Bucket,
    [property: JsonPropertyName("simulatedSeconds")] double SimulatedSeconds,
    [property: JsonPropertyName("magnetStages")] int MagnetStages,
    [property: JsonPropertyName("groundMass")] double GroundMass,
    [property: JsonPropertyName("totalMass")] int TotalMass);
