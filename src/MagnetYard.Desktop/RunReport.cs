using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Desktop;

/// <summary>The JSON summary <c>--report</c> writes at the end of a run.</summary>
internal sealed class RunReport
{
    [JsonPropertyName("version")]
    public string Version { get; set; } = "";

    [JsonPropertyName("frames")]
    public long Frames { get; set; }

    [JsonPropertyName("simulatedSeconds")]
    public double SimulatedSeconds { get; set; }

    [JsonPropertyName("seed")]
    public int Seed { get; set; }

    [JsonPropertyName("scene")]
    public int Scene { get; set; }

    [JsonPropertyName("scenesLoaded")]
    public List<int> ScenesLoaded { get; set; } = [];

    [JsonPropertyName("bucket")]
    public int Bucket { get; set; }

    [JsonPropertyName("levelIndex")]
    public int LevelIndex { get; set; } = 1;

    [JsonPropertyName("money")]
    public double Money { get; set; }

    /// <summary>Every stage start, in order.</summary>
    [JsonPropertyName("stages")]
    public List<StageRecord> Stages { get; set; } = [];

    [JsonPropertyName("levelsCompleted")]
    public List<LevelRecord> LevelsCompleted { get; set; } = [];

    [JsonPropertyName("exceptions")]
    public int Exceptions { get; set; }

    [JsonPropertyName("invariantViolations")]
    public List<string> InvariantViolations { get; set; } = [];

    /// <summary>Clicks per button over the run.</summary>
    [JsonPropertyName("buttonPresses")]
    public SortedDictionary<string, int> ButtonPresses { get; set; } = [];

    [JsonPropertyName("ads")]
    public AdsRecord Ads { get; set; } = new();

    /// <summary>Analytics events sent, counted by name.</summary>
    [JsonPropertyName("events")]
    public SortedDictionary<string, int> Events { get; set; } = [];

    /// <summary>Every bonus round played, in order; each level record also lists those played just before it.</summary>
    [JsonPropertyName("bonusRounds")]
    public List<BonusRoundRecord> BonusRounds { get; set; } = [];

    /// <summary>
    /// The report as JSON. A number that is not finite is written as null, and the report's
    /// violations say how many there were, so a broken run still leaves a readable report.
    /// </summary>
    public static string ToJson(RunReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var numbers = new NonFiniteAsNull();
        var context = new RunReportJson(new JsonSerializerOptions(RunReportJson.Default.Options) { Converters = { numbers } });
        var json = JsonSerializer.Serialize(report, context.RunReport);
        if (numbers.Count == 0)
        {
            return json;
        }

        report.InvariantViolations = [.. report.InvariantViolations,
            $"report: {numbers.Count.ToString(CultureInfo.InvariantCulture)} numbers were not finite and are written as null"];
        return JsonSerializer.Serialize(report, context.RunReport);
    }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJson : JsonSerializerContext;
