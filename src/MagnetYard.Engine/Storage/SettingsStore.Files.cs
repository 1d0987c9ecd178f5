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
    /// the MAGNETYARD_DATA_DIR variable, else the per-user data folder plus MagnetYard. The
    /// folder is created where it can be; where it cannot, <see cref="Open(string)"/> says why
    /// and the session does not save.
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
            // DoNotVerify: the answer even when the folder is missing or cannot be made.
            var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(userData))
            {
                throw new InvalidOperationException($"this system has no per-user data folder; pass --data-dir or set {DataDirectoryVariable}");
            }

            directory = Path.Combine(userData, "MagnetYard");
        }

        directory = Path.GetFullPath(directory);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Open meets the same fault and reports it once, with the session it affects.
        }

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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"the data folder '{directory}' cannot be made ({e.Message}); progress is not being saved this session");
            return new SettingsStore(directory, files, null, "the data folder cannot be made", retry: false);
        }

        var path = Path.Combine(directory, FileName);
        if (files.IsDirectory(path))
        {
            Log.Warning($"'{path}' is a folder, not a settings file; progress is not being saved this session");
            return new SettingsStore(directory, files, null, $"{FileName} is a folder, not a file", retry: false);
        }

        var sessionLock = TryLock(directory, quiet: false, out var reason);
        var store = new SettingsStore(directory, files, sessionLock, reason, retry: true);
        store.Load();
        return store;
    }

    private static FileStream? TryLock(string directory, bool quiet, out string? reason)
    {
        var path = Path.Combine(directory, LockFileName);
        try
        {
            // FileShare.None is an exclusive lock the system drops with the process, so a
            // crashed session never leaves the folder locked.
            reason = null;
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException and not FileNotFoundException and not DirectoryNotFoundException)
        {
            reason = "another copy of Magnet Yard is running";
            LogUnless(quiet, $"another instance of the game runs on '{directory}' (it holds {LockFileName}); progress is not being saved until it closes");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"cannot write to the data folder ({Cause(e)})";
            LogUnless(quiet, $"cannot take '{path}' ({e.Message}); progress is not being saved this session");
        }

        return null;
    }

    // The notice is one short line; the log keeps the full message and the path.
    private static string Cause(Exception e) => e is UnauthorizedAccessException ? "no permission" : "in use, or a disk error";

    private static void LogUnless(bool quiet, string message)
    {
        if (!quiet)
        {
            Log.Warning(message);
        }
    }

    private void SetAside(string path, string reason)
    {
        if (IsReadOnly)
        {
            // Another instance owns the folder (or a file cannot be read): leave the file be.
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
            // One warning for a run of failures: a file that stays unwritable must not fill the log.
            if (_writeError is null)
            {
                Log.Warning($"cannot save settings to '{FilePath}' ({e.Message}); will try again");
            }

            _writeError = $"cannot write {FileName} ({Cause(e)})";
            return false;
        }

        if (_writeError is not null)
        {
            Log.Info($"settings are saved to '{FilePath}' again");
            _writeError = null;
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
