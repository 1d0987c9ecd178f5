using System.Globalization;
using System.Text.Json;
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

// The on-disk side: finding the folder, the session lock, loading with fallbacks, and
// the temp-fsync-rename write that never leaves a half-written settings.json behind.
public sealed partial class SettingsStore
{
    private string FilePath => Path.Combine(DataDirectory!, FileName);

    private string BackupPath => FilePath + ".bak";

    private string TempPath => FilePath + ".tmp";

    private bool CanWrite => _files is not null && !IsReadOnly && !_disposed;

    /// <summary>
    /// Opens the player's store in <paramref name="directory"/>, creating the folder. Never
    /// throws for a bad file or a busy folder: it logs a warning and plays on with defaults
    /// or read-only.
    /// </summary>
    public static SettingsStore Open(string directory) => Open(directory, DiskSettingsFileSystem.Instance);

    /// <summary>
    /// Where the store lives: <paramref name="commandLineDir"/> (from <c>--data-dir</c>), else
    /// the MAGNETYARD_DATA_DIR variable, else the per-user data folder plus MagnetYard.
    /// The folder is created.
    /// </summary>
    public static string ResolveDataDirectory(string? commandLineDir)
    {
        var directory = commandLineDir;
        if (string.IsNullOrWhiteSpace(directory))
        {
            directory = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        }

        if (string.IsNullOrWhiteSpace(directory))
        {
            // Without Create the call answers "" while the folder does not exist yet.
            var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(userData))
            {
                throw new InvalidOperationException($"this system has no per-user data folder; pass --data-dir or set {DataDirectoryVariable}");
            }

            directory = Path.Combine(userData, "MagnetYard");
        }

        directory = Path.GetFullPath(directory);
        Directory.CreateDirectory(directory);
        return directory;
    }

    /// <summary>Writes pending changes now; the host calls it on scene load and on quit. See <see cref="Save"/>.</summary>
    public bool Flush()
    {
        if (!CanWrite)
        {
            return false;
        }

        if (!HasUnsavedChanges)
        {
            return true;
        }

        if (!TryWrite())
        {
            // Stay dirty and try again a full delay later, not every frame.
            _pendingSince = _clock;
            return false;
        }

        HasUnsavedChanges = false;
        return true;
    }

    /// <summary>Flushes, then lets go of the folder for the next session.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        _disposed = true;
        _lock?.Dispose();
    }

    internal static SettingsStore Open(string directory, ISettingsFileSystem files)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        directory = Path.GetFullPath(directory);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings folder '{directory}' cannot be created ({e.Message}); settings will not be saved this session");
            return new SettingsStore(directory, files, null, readOnly: true);
        }

        var sessionLock = TryLock(directory);
        var store = new SettingsStore(directory, files, sessionLock, readOnly: sessionLock is null);
        store.Load();
        return store;
    }

    private static FileStream? TryLock(string directory)
    {
        var path = Path.Combine(directory, LockFileName);
        try
        {
            // FileShare.None is an exclusive lock the system drops with the process, so a
            // crashed session never leaves the folder locked.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            Log.Warning($"another instance of the game runs on '{directory}' (it holds {LockFileName}); settings will not be saved this session");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"cannot take '{path}' ({e.Message}); settings will not be saved this session");
        }

        return null;
    }

    // settings.json, else the copy the last save replaced, else defaults.
    private void Load()
    {
        if (!TryLoad(FilePath))
        {
            TryLoad(BackupPath);
        }
    }

    private bool TryLoad(string path)
    {
        SettingsData? data;
        try
        {
            if (!_files!.Exists(path))
            {
                return false;
            }

            data = JsonSerializer.Deserialize(_files.ReadAllBytes(path), SettingsJsonContext.Default.SettingsData);
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable for now is not broken: leave it in place for the next session.
            Log.Warning($"cannot read settings file '{path}' ({e.Message}); trying the next one");
            return false;
        }

        if (data is null)
        {
            SetAside(path, "the file holds null");
            return false;
        }

        Adopt(data, path);
        return true;
    }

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

    private void SetAside(string path, string reason)
    {
        if (IsReadOnly)
        {
            // Another instance owns the folder; it decides what happens to the file.
            Log.Warning($"settings file '{path}' cannot be read ({reason}); using defaults for this session");
            return;
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; _files!.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            _files.Move(path, aside);
            Log.Warning($"settings file '{path}' cannot be read ({reason}); kept it as '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file '{path}' cannot be read ({reason}) nor set aside ({e.Message})");
        }
    }

    private bool TryWrite()
    {
        var content = JsonSerializer.SerializeToUtf8Bytes(
            new SettingsData { Ints = _ints, Floats = _floats, Strings = _strings! },
            SettingsJsonContext.Default.SettingsData);
        try
        {
            using (var temp = _files!.WriteTemp(TempPath, content))
            {
                _files.FlushToDisk(temp);
            }

            if (_files.Exists(FilePath))
            {
                _files.Replace(TempPath, FilePath, BackupPath);
            }
            else
            {
                _files.Move(TempPath, FilePath);
            }
        }
        catch (Exception e)
        {
            Log.Warning($"cannot save settings to '{FilePath}' ({e.Message}); will try again");
            return false;
        }

        try
        {
            _files.SyncDirectory(DataDirectory!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            // The new file is in place; a folder that will not sync only weakens durability.
        }

        return true;
    }
}
