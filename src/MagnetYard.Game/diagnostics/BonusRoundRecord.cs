using System.Text.Json.Serialization;

namespace MagnetYard.Game.Diagnostics;

/// <summary>One bonus round: before which list level, how it ended, what it paid and what was crushed in it.</summary>
public sealed record BonusRoundRecord(
    [property: JsonPropertyName("beforeLevel")] int BeforeLevel,
    [property: JsonPropertyName("bucket")] int Bucket,
    [property: JsonPropertyName("ending")] string Ending,
    [property: JsonPropertyName("money")] double Money,
    [property: JsonPropertyName("crushed")] IReadOnlyList<string> Crushed,
    [property: JsonPropertyName("crushMoney")] int CrushMoney);
