/*
 * Checks the events file that EventJournal appends to, one JSON object a line, either directly
 * through Write or through an analytics recorder that has the journal attached. Each test works in
 * its own temporary folder and passes in the game clock, so the results do not depend on real play
 * time. The failure tests share one rule: a journal that cannot write warns a single time, drops
 * the events and never throws into the game. The others cover the line's content, the move to an
 * older file at the size limit, and the first byte.
 */
using System.Text.Json;
using MagnetYard.Game.Services;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Game.Services;

public sealed class EventJournalTests
{
    [Fact]
    public void EachCall_IsOneJsonLine_WithTimesSessionServiceNameAndFields()
    {
        var folder = Directory.CreateTempSubdirectory("journal").FullName;
        // 12.5 is exact in binary, so it survives the trip through JSON text and the equality
        // below needs no tolerance.
        var journal = new EventJournal(folder, () => 12.5);
        var analytics = new RecordingAnalytics { Journal = journal };

        analytics.CustomEvent("Out_Of_Fuel", "level=level_3;attempt=2;");
        // JSON has no number for NaN, so the journal must write it as the string "NaN". A bare NaN
        // would make the whole line unreadable to a parser.
        analytics.CustomEvent("Attempt5_2", float.NaN);

        var lines = File.ReadAllLines(Path.Combine(folder, EventJournal.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal(12.5, root.GetProperty("gameTime").GetDouble());
        Assert.True(DateTimeOffset.TryParse(root.GetProperty("wallTime").GetString(), System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.Equal(journal.SessionId, root.GetProperty("session").GetString());
        Assert.Equal("analytics", root.GetProperty("service").GetString());
        Assert.Equal("Out_Of_Fuel", root.GetProperty("event").GetString());
        Assert.Equal("level=level_3;attempt=2;", root.GetProperty("fields").GetProperty("text").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("NaN", second.RootElement.GetProperty("fields").GetProperty("value").GetString());
    }

    [Fact]
    public void AFolderThatCannotBeWritten_IsReportedOnce_AndTheGameGoesOn()
    {
        using var log = new LogCapture();
        // The temporary file already exists under this path, so no folder can be made there and
        // each write fails.
        var file = Path.GetTempFileName(); // a file where the folder should be
        var journal = new EventJournal(file, () => 0);

        for (var i = 0; i < 5; i++)
        {
            journal.Write("analytics", "All_Rewards", new Dictionary<string, object?> { ["text"] = "x" });
        }

        // Five failing writes must leave exactly one such warning; Single fails on none as well as
        // on two.
        Assert.Single(log.Warnings, w => w.Contains("events are not written", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullFile_MovesAside_KeepingOneOlderFile()
    {
        var folder = Directory.CreateTempSubdirectory("journal").FullName;
        // The small limit makes 40 short events fill the file in one test.
        var journal = new EventJournal(folder, () => 0, rotateBytes: 1000);

        for (var i = 0; i < 40; i++)
        {
            journal.Write("analytics", "Attempts", new Dictionary<string, object?> { ["text"] = "level=level_1;attempt=" + i + ";" });
        }

        var current = new FileInfo(Path.Combine(folder, EventJournal.FileName));
        var older = new FileInfo(Path.Combine(folder, EventJournal.OlderFileName));
        Assert.True(older.Exists);
        Assert.InRange(current.Length, 1, 1000 + 400);
        // The older file has at least 1000 bytes because a file is moved only once it has reached
        // the limit. The extra 400 leaves room for the line that crosses it.
        Assert.InRange(older.Length, 1000, 1000 + 400);
        // A later move replaces the older file instead of adding a third one, so disk use stays
        // bounded.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        // Older lines first, then current ones, which keeps the order of writing and makes the
        // last element the newest event, number 39.
        var all = File.ReadAllLines(older.FullName).Concat(File.ReadAllLines(current.FullName)).ToList();
        // Parsing each line shows that no event was cut in two by a move.
        Assert.All(all, l => JsonDocument.Parse(l).Dispose());
        using var last = JsonDocument.Parse(all[^1]);
        Assert.Equal("level=level_1;attempt=39;", last.RootElement.GetProperty("fields").GetProperty("text").GetString());
    }

    [Fact]
    public void TheFile_StartsWithTheFirstEvent_NotAByteOrderMark()
    {
        var folder = Directory.CreateTempSubdirectory("journal").FullName;
        var journal = new EventJournal(folder, () => 0);

        journal.Write("analytics", "Game_Start", new Dictionary<string, object?>());
        // The accented letter takes two bytes in UTF-8, so the text is not plain ASCII and the
        // encoding matters.
        journal.Write("analytics", "Level_Start", new Dictionary<string, object?> { ["text"] = "étage" });

        var bytes = File.ReadAllBytes(Path.Combine(folder, EventJournal.FileName));
        // A UTF-8 byte order mark would put 0xEF here and break a parser that reads the first line
        // as JSON.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(2, System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void AFullDisk_IsReportedOnce_AndTheGameGoesOn()
    {
        using var log = new LogCapture();
        var folder = Directory.CreateTempSubdirectory("journal").FullName;
        // The last argument takes the place of the journal's own append. /dev/full is a Linux
        // device that can be opened but refuses written data with "No space left on device", which
        // stands for a full disk.
        var journal = new EventJournal(folder, () => 0, EventJournal.RotateBytes, static (_, bytes) =>
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(bytes);
        });

        for (var i = 0; i < 5; i++)
        {
            journal.Write("analytics", "All_Rewards", new Dictionary<string, object?> { ["text"] = "x" });
        }

        Assert.Single(log.Warnings, w => w.Contains("events are not written", StringComparison.Ordinal) && w.Contains("No space left", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(OddFiles.All), MemberType = typeof(OddFiles))]
    public void AnEventsFileThatIsNotAFile_IsLeftAlone_ReportedOnce_WithoutBlocking(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("journal").FullName;
        var path = Path.Combine(folder, EventJournal.FileName);
        OddFiles.Make(path, kind);
        var journal = new EventJournal(folder, () => 0);
        var warnings = new List<string>();

        OddFiles.FinishesSoon(() =>
        {
            using var log = new LogCapture();
            for (var i = 0; i < 3; i++)
            {
                journal.Write("analytics", "Attempts", new Dictionary<string, object?>());
            }

            // Copied out before the capture is disposed, because the check runs after the action
            // has ended.
            warnings.AddRange(log.Warnings);
        });

        Assert.Single(warnings, w => w.Contains("events are not written", StringComparison.Ordinal));
        // The path is still refused as a regular file, so the journal neither deleted nor replaced
        // what was there.
        Assert.NotNull(MagnetYard.Engine.Storage.RegularFile.Refusal(path));
    }
}
