using System.Globalization;
using System.Text.Json;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Game.Services;

/// <summary>
/// The remote-variable "server" of the local mediation stand-in: <c>remote-config.json</c> in
/// the data folder, an object of names to values (<c>{"Level": 1, "BucketID": "b2"}</c>).
/// Numbers and booleans are handed out as the text a server would send. No file means the
/// server knows no variable, so every read falls back to the publisher's defaults.
/// </summary>
public sealed class LocalRemoteVariables
{
    public const string FileName = "remote-config.json";

    private readonly Dictionary<string, string> _values;

    public LocalRemoteVariables(IReadOnlyDictionary<string, string>? values = null) =>
        _values = values is null ? [] : new Dictionary<string, string>(values, StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>The value's text; empty when the variable is unknown, as the service answers.</summary>
    public string Get(string name) => _values.GetValueOrDefault(name, string.Empty);

    /// <summary>
    /// Reads the file in <paramref name="dataDir"/>. A damaged file cannot stop the game (a real
    /// server can fail too): it is reported with the file and entry, and no variable is known.
    /// </summary>
    public static LocalRemoteVariables Load(string? dataDir)
    {
        if (string.IsNullOrEmpty(dataDir))
        {
            return new LocalRemoteVariables();
        }

        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            return new LocalRemoteVariables();
        }

        try
        {
            return Parse(RegularFile.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error($"{path}: {e.Message}; the remote variables are ignored");
            return new LocalRemoteVariables();
        }
    }

    /// <summary>Parses the file's text; a bad document or entry throws <see cref="FormatException"/> naming it.</summary>
    public static LocalRemoteVariables Parse(string json, string fileName)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{fileName}: the top level must be an object of variable names to values");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                JsonValueKind.Number => property.Value.GetRawText(),
                JsonValueKind.True => bool.TrueString.ToLower(CultureInfo.InvariantCulture),
                JsonValueKind.False => bool.FalseString.ToLower(CultureInfo.InvariantCulture),
                JsonValueKind.Null => string.Empty,
                _ => throw new FormatException($"{fileName}: entry '{property.Name}': a remote variable is a text, a number or a boolean"),
            };
        }

        return new LocalRemoteVariables(values);
    }
}
