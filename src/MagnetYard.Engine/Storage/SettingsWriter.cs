using System.Text.Json;
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// The save: write a temporary file, force it to disk, then rename it over settings.json
/// (keeping the replaced file as the backup), so a crash never leaves a half-written file.
/// It remembers why the last save failed until one succeeds. Something other than a file
/// where the temporary file or the backup goes (a folder, a pipe, a link) is left alone: the
/// save takes the next temporary name, or goes on without a backup.
/// </summary>
internal sealed class SettingsWriter(SettingsLocation location)
{
    /// <summary>Temporary names a save tries in turn when the one before is taken by something that is not a file.</summary>
    private const int TempNames = 3;

    private bool _toldOfTemp;
    private bool _toldOfBackup;

    /// <summary>Why the last save failed, as the player is told; null once a save went through.</summary>
    public string? Error { get; private set; }

    public bool TryWrite(SettingsData data)
    {
        var files = location.Files;
        var content = JsonSerializer.SerializeToUtf8Bytes(data, SettingsJsonContext.Default.SettingsData);
        try
        {
            var tempPath = TempPath();
            using (var temp = files.WriteTemp(tempPath, content))
            {
                files.FlushToDisk(temp);
            }

            if (files.Exists(location.FilePath))
            {
                files.Replace(tempPath, location.FilePath, BackupPath());
            }
            else
            {
                files.Move(tempPath, location.FilePath);
            }
        }
        catch (Exception e)
        {
            // One warning for a run of failures: a file that stays unwritable must not fill the log.
            if (Error is null)
            {
                Log.Warning($"cannot save settings to '{location.FilePath}' ({e.Message}); will try again");
            }

            Error = $"cannot write {SettingsStore.FileName} ({SettingsStore.Cause(e)})";
            return false;
        }

        if (Error is not null)
        {
            Log.Info($"settings are saved to '{location.FilePath}' again");
            Error = null;
        }

        try
        {
            files.SyncDirectory(location.Directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            // The new file is in place; a folder that will not sync only weakens durability.
        }

        return true;
    }

    // settings.json.tmp, else settings.json.tmp-2 and so on: none of them is ever read.
    private string TempPath()
    {
        string? firstRefusal = null;
        for (var n = 1; n <= TempNames; n++)
        {
            var path = n == 1 ? location.TempPath : $"{location.TempPath}-{n.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            if (location.Files.Refusal(path) is not { } why)
            {
                return path;
            }

            firstRefusal ??= why;
            if (!_toldOfTemp)
            {
                _toldOfTemp = true;
                Log.Warning($"'{path}' {why}; it is left alone and saves are written under another name");
            }
        }

        throw new NotRegularFileException(location.TempPath, firstRefusal!);
    }

    // Null: the save replaces settings.json without keeping the old one.
    private string? BackupPath()
    {
        if (location.Files.Refusal(location.BackupPath) is not { } why)
        {
            return location.BackupPath;
        }

        if (!_toldOfBackup)
        {
            _toldOfBackup = true;
            Log.Warning($"'{location.BackupPath}' {why}; it is left alone and saves go on without a backup copy");
        }

        return null;
    }
}
