using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

// The on-disk side: opening the folder and taking its lock, loading, and flushing. The steps
// themselves are their own classes: the lock (SettingsSessionLock), loading with fallbacks
// (SettingsLoader), and the temp-fsync-rename write that never leaves a half-written
// settings.json behind (SettingsWriter).
public sealed partial class SettingsStore
{
    private bool CanWrite => _writer is not null && !IsReadOnly && !_disposed;

    /// <summary>
    /// Opens the player's store in <paramref name="directory"/>, creating the folder. Never
    /// throws for a bad file or a busy folder: it logs a warning and plays on with defaults
    /// or read-only.
    /// </summary>
    public static SettingsStore Open(string directory) => Open(directory, DiskSettingsFileSystem.Instance);

    /// <summary>
    /// Where the store lives: <paramref name="commandLineDir"/> (from <c>--data-dir</c>), else
    /// the MAGNETYARD_DATA_DIR variable, else the per-user data folder plus MagnetYard. The
    /// folder is created where it can be; where it cannot, <see cref="Open(string)"/> says why
    /// and the session does not save.
    /// </summary>
    public static string ResolveDataDirectory(string? commandLineDir) => DataDirectoryResolver.Resolve(commandLineDir);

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

        if (!_writer!.TryWrite(_values.ToData()))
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
        var location = new SettingsLocation(directory, files);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"the data folder '{directory}' cannot be made ({e.Message}); progress is not being saved this session");
            return new SettingsStore(location, new SettingsSessionLock(directory), "the data folder cannot be made", retry: false);
        }

        var path = location.FilePath;
        if (files.IsDirectory(path))
        {
            Log.Warning($"'{path}' is a folder, not a settings file; progress is not being saved this session");
            return new SettingsStore(location, new SettingsSessionLock(directory), $"{FileName} is a folder, not a file", retry: false);
        }

        var sessionLock = new SettingsSessionLock(directory);
        var store = new SettingsStore(location, sessionLock, sessionLock.Take(quiet: false), retry: true);
        store.Load();
        return store;
    }

    // settings.json, else the copy the last save replaced, else defaults; a file out of reach
    // stops the saving, and the retries look for it again.
    private void Load()
    {
        if (_loader!.Load(IsReadOnly) is { } unreadable)
        {
            StopSaving(unreadable);
            _retry = true;
        }
    }
}
