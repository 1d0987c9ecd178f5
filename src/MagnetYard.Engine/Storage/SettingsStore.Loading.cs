using System.Globalization;
using System.Text.Json;
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

// Loading with fallbacks. A file that reads but does not parse is set aside as corrupt; a file
// that cannot be read at all (permissions, a lock, an I/O error) is left exactly as it is and
// the session stops saving, so the next save cannot replace the progress it holds.
public sealed partial class SettingsStore
{
    private enum LoadResult
    {
        Loaded,
        Missing,
        SetAside,
        Unreadable,
    }

    // settings.json, else the copy the last save replaced, else defaults.
    private void Load()
    {
        var main = TryLoad(FilePath);
        if (main == LoadResult.Loaded)
        {
            return;
        }

        // The backup still gives the player their progress to play with while the main file
        // is out of reach; it is never written over while either cannot be read.
        var backup = TryLoad(BackupPath);
        if (main == LoadResult.Unreadable || backup == LoadResult.Unreadable)
        {
            _retry = true;
        }
    }

    private LoadResult TryLoad(string path)
    {
        SettingsData? data;
        try
        {
            if (!_files!.Exists(path))
            {
                return LoadResult.Missing;
            }

            var length = _files.Length(path);
            if (length > MaxFileBytes)
            {
                SetAside(path, $"it is {length.ToString(CultureInfo.InvariantCulture)} bytes; the game's own file is a few kilobytes");
                return LoadResult.SetAside;
            }

            data = JsonSerializer.Deserialize(WithoutByteOrderMark(_files.ReadAllBytes(path)), SettingsJsonContext.Default.SettingsData);
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
            return LoadResult.SetAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read settings file '{path}' ({e.Message}); it is left as it is and progress is not being saved until it reads");
            StopSaving($"cannot read {Path.GetFileName(path)} ({Cause(e)})");
            return LoadResult.Unreadable;
        }

        if (data is null)
        {
            SetAside(path, "the file holds null");
            return LoadResult.SetAside;
        }

        Adopt(data, path);
        return LoadResult.Loaded;
    }

    // Editors on some systems put a UTF-8 byte-order mark in front of a file they save.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    private void Adopt(SettingsData data, string path)
    {
        foreach (var (key, value) in data.Ints ?? [])
        {
            _ints[key] = value;
        }

        foreach (var (key, value) in data.Floats ?? [])
        {
            if (!_ints.ContainsKey(key))
            {
                _floats[key] = value;
            }
            else
            {
                Log.Warning($"settings file '{path}' has key '{key}' in more than one section; keeping the int");
            }
        }

        foreach (var (key, value) in data.Strings ?? [])
        {
            if (value is null || _ints.ContainsKey(key) || _floats.ContainsKey(key))
            {
                Log.Warning($"settings file '{path}' has a null or repeated string '{key}'; dropping it");
                continue;
            }

            _strings[key] = value;
        }
    }
}
