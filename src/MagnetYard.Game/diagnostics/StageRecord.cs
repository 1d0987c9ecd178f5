using System.Text.Json.Serialization;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// One stage start: "magnet" or "shop", the level, the game time, the money then, and the share of
/// the level ground so far (at a shop start, how far the magnet stage just ended got).
/// </summary>
public sealed record StageRecord(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("atSeconds")] double AtSeconds,
    [property: JsonPropertyName("money")] double Money,
    [property: JsonPropertyName("progress")] double Progress);
