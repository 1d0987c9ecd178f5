using System.Text.Json.Serialization;

namespace MagnetYard.Game.Diagnostics;

/// <summary>One stage start: "magnet" or "shop", the level, the game time and the money then.</summary>
public sealed record StageRecord(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("atSeconds")] double AtSeconds,
    [property: JsonPropertyName("money")] double Money);
