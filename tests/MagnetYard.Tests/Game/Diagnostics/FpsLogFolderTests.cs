/*
 * Checks how FpsLog.Write names a session's file, moves to a numbered name when the first is
 * taken, trims old logs and returns null when its folder cannot be used. Each test gets its own
 * path under the temp folder and passes a fixed time, so the expected names are exact. The
 * OddFiles cases run the write inside FinishesSoon, because there it must end promptly as well as
 * give the right path.
 */
using MagnetYard.Game.Diagnostics;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Game.Diagnostics;

/// <summary>A log is written every session: the folder must neither grow for ever nor let two sessions share a file.</summary>
public sealed class FpsLogFolderTests
{
    private static readonly DateTime Evening = new(2026, 12, 17, 15, 49, 1);

    [Fact]
    public void TwoSessionsEndingInTheSameSecond_EachKeepAFile()
    {
        var folder = Folder();

        var first = FpsLog.Write(folder, [new FpsFigures(1, 2, 3)], Evening);
        var second = FpsLog.Write(folder, [new FpsFigures(4, 5, 6)], Evening);

        Assert.Equal(Path.Combine(folder, "log_2026.12.17_15.49.01.csv"), first);
        Assert.Equal(Path.Combine(folder, "log_2026.12.17_15.49.01_2.csv"), second);
        Assert.Contains("1;2;3", File.ReadAllText(first!), StringComparison.Ordinal);
        Assert.Contains("4;5;6", File.ReadAllText(second!), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(20, 20)]
    [InlineData(27, 20)]
    public void TheFolder_KeepsTheNewestTwentyLogs_AndLeavesOtherFilesAlone(int sessions, int kept)
    {
        var folder = Folder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        for (var i = 0; i < sessions; i++)
        {
            var path = FpsLog.Write(folder, [new FpsFigures(i, i, i)], Evening.AddMinutes(i));
            // The files are really written moments apart, so their times are spread a minute each
            // to match their names. ToUniversalTime reads Evening, which has no kind, as local
            // time.
            File.SetLastWriteTimeUtc(path!, Evening.ToUniversalTime().AddMinutes(i));
        }

        // Ordinal order is also time order here, because the names run from year to second with
        // padded figures.
        var logs = Directory.GetFiles(folder, "log_*.csv").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(kept, logs.Count);
        // With 27 sessions and 20 kept, sessions 0 to 6 are gone: the oldest log left is number 7
        // and the newest number 26.
        Assert.Equal(FpsLog.FileName(Evening.AddMinutes(sessions - kept)), logs[0]);
        Assert.Equal(FpsLog.FileName(Evening.AddMinutes(sessions - 1)), logs[^1]);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }

    [Theory]
    [MemberData(nameof(OddFiles.All), MemberType = typeof(OddFiles))]
    public void ALogNameTakenByAnOddFile_IsPassedOver_WithoutBlocking(string kind)
    {
        var folder = Folder();
        Directory.CreateDirectory(folder);
        OddFiles.Make(Path.Combine(folder, FpsLog.FileName(Evening)), kind);
        string? path = null;

        OddFiles.FinishesSoon(() => path = FpsLog.Write(folder, [new FpsFigures(1, 2, 3)], Evening));

        Assert.Equal(Path.Combine(folder, "log_2026.12.17_15.49.01_2.csv"), path);
    }

    [Theory]
    [MemberData(nameof(OddFiles.All), MemberType = typeof(OddFiles))]
    public void AnFpslogThatIsNotAFolder_IsLoggedAndSkipped_WithoutBlocking(string kind)
    {
        var folder = Folder();
        // Only the parent is made, which leaves the log folder's own path free for the odd file.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        if (kind == OddFiles.Folder)
        {
            // A folder is what it should be; a plain file stands in for this case.
            File.WriteAllText(folder, "not a folder");
        }
        else
        {
            OddFiles.Make(folder, kind);
        }

        // Starts as a text, so the null below can only come from Write's result.
        string? path = "unset";
        OddFiles.FinishesSoon(() => path = FpsLog.Write(folder, [new FpsFigures(1, 2, 3)], Evening));

        Assert.Null(path);
    }

    /// <summary>
    /// Names a path without creating it. Tests that need the folder make it themselves; the first
    /// one leaves that to Write.
    /// </summary>
    private static string Folder() => Path.Combine(Path.GetTempPath(), "fps-" + Guid.NewGuid().ToString("N"), FpsLog.FolderName);
}
