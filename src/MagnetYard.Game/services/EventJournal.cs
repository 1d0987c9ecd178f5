using System.Text;
using System.Text.Json;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Game.Services;

/// <summary>
/// The local sink of every analytics and attribution call: one JSON object a line in
/// <c>events.jsonl</c> in the data folder, with the wall-clock and game time, the session, the
/// service and the event with its fields. At about 5 MB the file moves to <c>events.1.jsonl</c>
/// (one older file is kept). The text is UTF-8 without a byte-order mark. A folder or file that
/// cannot be written (a full disk, a pipe or a device of that name) is logged once and the game
/// goes on without the file; nothing is sent anywhere.
/// </summary>
public sealed class EventJournal
{
    public const string FileName = "events.jsonl";
    public const string OlderFileName = "events.1.jsonl";
    public const long RotateBytes = 5L * 1024 * 1024;

    // JSON Lines readers take a byte-order mark for a broken first line.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<double> _gameTime;
    private readonly long _rotateBytes;
    private readonly Action<string, byte[]> _append;
    private bool _broken;

    /// <param name="folder">The data folder; null keeps nothing.</param>
    /// <param name="gameTime">The game's clock, in seconds.</param>
    public EventJournal(string? folder, Func<double> gameTime, long rotateBytes = RotateBytes)
        : this(folder, gameTime, rotateBytes, static (path, bytes) => RegularFile.Append(path, bytes))
    {
    }

    /// <param name="append">Appends to the file; a test hands in a device that is always full.</param>
    internal EventJournal(string? folder, Func<double> gameTime, long rotateBytes, Action<string, byte[]> append)
    {
        _gameTime = gameTime ?? throw new ArgumentNullException(nameof(gameTime));
        _rotateBytes = rotateBytes;
        _append = append;
        Path = folder is null ? null : System.IO.Path.Combine(folder, FileName);
        SessionId = Guid.NewGuid().ToString("N");
    }

    /// <summary>The file written, or null when the journal keeps nothing.</summary>
    public string? Path { get; }

    public string SessionId { get; }

    /// <summary>Appends one line; never throws.</summary>
    public void Write(string service, string name, IReadOnlyDictionary<string, object?> fields)
    {
        if (Path is not { } path || _broken)
        {
            return;
        }

        try
        {
            var line = Line(service, name, fields);
            RotateIfFull(path);
            _append(path, Utf8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            _broken = true;
            Log.Warning($"events are not written to {path}: {e.Message}");
        }
    }

    private string Line(string service, string name, IReadOnlyDictionary<string, object?> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("wallTime", DateTimeOffset.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumber("gameTime", Math.Round(_gameTime(), 3));
            json.WriteString("session", SessionId);
            json.WriteString("service", service);
            json.WriteString("event", name);
            json.WriteStartObject("fields");
            foreach (var (key, value) in fields)
            {
                WriteValue(json, key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNull(key);
                break;
            case string s:
                json.WriteString(key, s);
                break;
            case int i:
                json.WriteNumber(key, i);
                break;
            case float f when float.IsFinite(f):
                json.WriteNumber(key, (double)f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    private void RotateIfFull(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= _rotateBytes)
        {
            File.Move(path, System.IO.Path.Combine(file.DirectoryName!, OlderFileName), overwrite: true);
        }
    }
}
