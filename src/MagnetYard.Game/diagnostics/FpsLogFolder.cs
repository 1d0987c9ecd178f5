using System.Globalization;
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Game.Diagnostics;

/// <summary>The fpslog folder's housekeeping: a log is written every session, so without it the folder grows for ever.</summary>
internal static class FpsLogFolder
{
    /// <summary>Deletes all but the newest <paramref name="kept"/> logs; files that are not the game's logs are left alone.</summary>
    public static void KeepNewest(string folder, int kept)
    {
        var logs = new DirectoryInfo(folder).EnumerateFiles("log_*.csv")
            .Where(f => (f.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint)) == 0)
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(kept)
            .ToList();
        foreach (var old in logs)
        {
            try
            {
                old.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"fps log: could not delete the old log {old.FullName}: {e.Message}");
                return;
            }
        }

        if (logs.Count > 0)
        {
            Log.Info($"fps log: removed {logs.Count.ToString(CultureInfo.InvariantCulture)} old logs, keeping the newest {kept.ToString(CultureInfo.InvariantCulture)}");
        }
    }
}
