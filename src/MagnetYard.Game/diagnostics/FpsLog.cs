using System.Globalization;
using System.Text;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// The frame-rate log as a CSV file, one line per finished interval. It goes under the data
/// folder, since an installed game's working directory may be read-only; a folder or file that
/// cannot be written costs a log line, never the game.
/// </summary>
public static class FpsLog
{
    public const string FolderName = "fpslog";

    public const string Header = "MIN;AVG;MAX";

    /// <summary>Logs the folder keeps; one is written a session, so this is the last twenty sessions.</summary>
    public const int KeptFiles = 20;

    private const int MaxSameSecond = 1000;

    /// <summary>Writes the world's interval log; answers the file written, or null when none was.</summary>
    public static string? Write(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Settings.DataDirectory is not { } dataDir)
        {
            Log.Info("fps log: the settings live in memory, so there is no data folder to write to");
            return null;
        }

        return Write(Path.Combine(dataDir, FolderName), world.State<FpsSampler>().logWrite, DateTime.Now);
    }

    /// <summary>
    /// Writes <paramref name="entries"/> into <paramref name="folder"/> under a name made from
    /// <paramref name="now"/>; a second file of the same second gets "_2" and so on, never
    /// another's name. The folder keeps the newest <see cref="KeptFiles"/> logs.
    /// </summary>
    public static string? Write(string folder, IReadOnlyList<FpsFigures> entries, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var path = Path.Combine(folder, FileName(now));
        try
        {
            Directory.CreateDirectory(folder);
            var text = new StringBuilder(Header).AppendLine();
            foreach (var entry in entries)
            {
                text.AppendLine(entry.ToCsvLine());
            }

            path = WriteNew(folder, now, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text.ToString()));
            FpsLogFolder.KeepNewest(folder, KeptFiles);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"fps log: could not write {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>log_yyyy.MM.dd_HH.mm.ss.csv in the local time given.</summary>
    public static string FileName(DateTime now) => FileName(now, 1);

    /// <summary>The <paramref name="n"/>th name of that second: log_yyyy.MM.dd_HH.mm.ss.csv, then log_yyyy.MM.dd_HH.mm.ss_2.csv.</summary>
    internal static string FileName(DateTime now, int n) =>
        "log" + now.ToString("_yyyy.MM.dd_HH.mm.ss", CultureInfo.InvariantCulture) + (n > 1 ? "_" + n.ToString(CultureInfo.InvariantCulture) : string.Empty) + ".csv";

    // Made with "create new", so two games ending in the same second each get a file of their own.
    private static string WriteNew(string folder, DateTime now, byte[] bytes)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, FileName(now, n));
            if (n < MaxSameSecond && Path.Exists(path))
            {
                continue;
            }

            try
            {
                using var file = RegularFile.Open(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                file.Write(bytes);
                return path;
            }
            catch (IOException) when (n < MaxSameSecond && Path.Exists(path))
            {
                // Another game took the name between the look and the open.
            }
        }
    }
}
