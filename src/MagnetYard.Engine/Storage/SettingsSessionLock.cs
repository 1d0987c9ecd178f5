using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// The lock on a data folder that says one session saves there: settings.lock, held open
/// for the whole session. A second copy of the game finds it taken and does not save.
/// </summary>
internal sealed class SettingsSessionLock(string directory) : IDisposable
{
    private FileStream? _stream;

    public bool IsHeld => _stream is not null;

    /// <summary>
    /// Tries to take the folder. Answers null once it is held, else the short reason the
    /// player is shown; <paramref name="quiet"/> keeps the retries every few seconds out of the log.
    /// </summary>
    public string? Take(bool quiet)
    {
        var path = Path.Combine(directory, SettingsStore.LockFileName);
        try
        {
            // FileShare.None is an exclusive lock the system drops with the process, so a
            // crashed session never leaves the folder locked.
            _stream = RegularFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (Exception e) when (e is IOException and not FileNotFoundException and not DirectoryNotFoundException and not NotRegularFileException)
        {
            LogUnless(quiet, $"another instance of the game runs on '{directory}' (it holds {SettingsStore.LockFileName}); progress is not being saved until it closes");
            return "another copy of Magnet Yard is running";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUnless(quiet, $"cannot take '{path}' ({e.Message}); progress is not being saved this session");
            return $"cannot write to the data folder ({SettingsStore.Cause(e)})";
        }
    }

    public void Dispose() => _stream?.Dispose();

    private static void LogUnless(bool quiet, string message)
    {
        if (!quiet)
        {
            Log.Warning(message);
        }
    }
}
