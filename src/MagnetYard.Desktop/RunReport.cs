using System.Text.Json.Serialization;

namespace MagnetYard.Desktop;

/// <summary>The JSON summary <c>--report</c> writes at the end of a run.</summary>
internal sealed class RunReport
{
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

    [JsonPropertyName("exceptions")]
    public int Exceptions { get; set; }

    [JsonPropertyName("invariantViolations")]
    public List<string> InvariantViolations { get; set; } = [];
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJson : JsonSerializerContext;
