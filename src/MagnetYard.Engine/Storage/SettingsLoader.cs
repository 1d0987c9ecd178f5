using System.Globalization;
using System.Text.Json;
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// Loading with fallbacks: settings.json, else the copy the last save replaced, else defaults.
/// A file that reads but does not parse is set aside as corrupt; a file that cannot be read at
/// all (permissions, a lock, an I/O error) is left exactly as it is, and the store stops saving,
/// so the next save cannot replace the progress it holds.
/// </summary>
internal sealed class SettingsLoader(SettingsLocation location, SettingsValues values)
{
    /// <summary>
    /// Loads into the values. Answers why a file could not be read, or null when none was out
    /// of reach; a store that does not save (<paramref name="readOnly"/>) sets nothing aside.
    /// </summary>
    public string? Load(bool readOnly)
    {
        if (TryLoad(location.FilePath, readOnly, out var mainUnreadable))
        {
            return null;
        }

        // The backup still gives the player their progress to play with while the main file
        // is out of reach; it is never written over while either cannot be read.
        TryLoad(location.BackupPath, readOnly || mainUnreadable is not null, out var backupUnreadable);
        return mainUnreadable ?? backupUnreadable;
    }

    /// <summary>Why settings.json or its backup still cannot be read, or null when both can (or are missing).</summary>
    public string? StillUnreadable() => Unreadable(location.FilePath) ?? Unreadable(location.BackupPath);

    private string? Unreadable(string path)
    {
        try
        {
            if (location.Files.Exists(path))
            {
                _ = location.Files.ReadAllBytes(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadFailure(path, e);
        }
    }

    private bool TryLoad(string path, bool readOnly, out string? unreadable)
    {
        var files = location.Files;
        unreadable = null;
        SettingsData? data;
        try
        {
            if (!files.Exists(path))
            {
                return false;
            }

            var length = files.Length(path);
            if (length > SettingsStore.MaxFileBytes)
            {
                SetAside(path, readOnly, $"it is {length.ToString(CultureInfo.InvariantCulture)} bytes; the game's own file is a few kilobytes");
                return false;
            }

            data = JsonSerializer.Deserialize(WithoutByteOrderMark(files.ReadAllBytes(path)), SettingsJsonContext.Default.SettingsData);
        }
        catch (JsonException e)
        {
            SetAside(path, readOnly, e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read settings file '{path}' ({e.Message}); it is left as it is and progress is not being saved until it reads");
            unreadable = ReadFailure(path, e);
            return false;
        }

        if (data is null)
        {
            SetAside(path, readOnly, "the file holds null");
            return false;
        }

        values.Adopt(data, path);
        return true;
    }

    private static string ReadFailure(string path, Exception e) => $"cannot read {Path.GetFileName(path)} ({SettingsStore.Cause(e)})";

    // Editors on some systems put a UTF-8 byte-order mark in front of a file they save.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    private void SetAside(string path, bool readOnly, string reason)
    {
        if (readOnly)
        {
            // Another instance owns the folder (or a file cannot be read): leave the file be.
            Log.Warning($"settings file '{path}' cannot be read ({reason}); using defaults for this session");
            return;
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; location.Files.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            location.Files.Move(path, aside);
            Log.Warning($"settings file '{path}' cannot be read ({reason}); kept it as '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file '{path}' cannot be read ({reason}) nor set aside ({e.Message})");
        }
    }
}
