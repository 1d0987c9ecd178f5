using System.Globalization;
using System.Text;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;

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

    /// <summary>Writes <paramref name="entries"/> into <paramref name="folder"/> under a name made from <paramref name="now"/>.</summary>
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

            File.WriteAllText(path, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"fps log: could not write {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>log_yyyy.MM.dd_HH.mm.ss.csv in the local time given.</summary>
    public static string FileName(DateTime now) =>
        "log" + now.ToString("_yyyy.MM.dd_HH.mm.ss", CultureInfo.InvariantCulture) + ".csv";
}
