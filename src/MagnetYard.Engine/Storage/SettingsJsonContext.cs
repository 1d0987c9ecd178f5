using System.Text.Json.Serialization;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// Source-generated reader and writer for settings.json. Floats are written in their
/// shortest round-trip form, so a value read back is bit for bit the value saved; NaN and
/// the infinities are written as named literals rather than failing the whole save.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsData))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
