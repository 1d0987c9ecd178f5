using System.Text.Json.Serialization;

namespace MagnetYard.Engine.Storage;

/// <summary>The shape of settings.json: one section per value type.</summary>
internal sealed class SettingsData
{
    [JsonPropertyName("ints")]
    public Dictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("floats")]
    public Dictionary<string, float>? Floats { get; set; }

    [JsonPropertyName("strings")]
    public Dictionary<string, string?>? Strings { get; set; }
}
