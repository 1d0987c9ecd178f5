using System.Text.Json;
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Engine.Storage;

/// <summary>
/// The save: write a temporary file, force it to disk, then rename it over settings.json
/// (keeping the replaced file as the backup), so a crash never leaves a half-written file.
/// It remembers why the last save failed until one succeeds.
/// </summary>
internal sealed class SettingsWriter(SettingsLocation location)
{
    /// <summary>Why the last save failed, as the player is told; null once a save went through.</summary>
    public string? Error { get; private set; }

    public bool TryWrite(SettingsData data)
    {
        var files = location.Files;
        var content = JsonSerializer.SerializeToUtf8Bytes(data, SettingsJsonContext.Default.SettingsData);
        try
        {
            using (var temp = files.WriteTemp(location.TempPath, content))
            {
                files.FlushToDisk(temp);
            }

            if (files.Exists(location.FilePath))
            {
                files.Replace(location.TempPath, location.FilePath, location.BackupPath);
            }
            else
            {
                files.Move(location.TempPath, location.FilePath);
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
}
