/*
 * Checks that the file log sink stays within its size, survives a full disk and leaves alone a
 * path that is not a regular file. Each test works in its own temporary folder, created with the
 * instance and deleted by Dispose. The disk test goes through the shared Log, while the others
 * write to the sink directly.
 */
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Storage;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Engine.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("magnetyard-log-").FullName;

    [Fact]
    public void LogFile_StaysBounded_AndKeepsTheNewestLines()
    {
        var path = Path.Combine(_folder, "magnetyard.log");
        // The sink is disposed before the files are measured and read.
        using (var sink = new FileLogSink(path, maxBytes: 4096))
        {
            // The message text alone is 500 * 21 = 10500 bytes, more than two files of 4096, so
            // the log has to roll over more than once.
            for (var i = 0; i < 500; i++)
            {
                sink.Write(LogLevel.Warning, $"line {i:D4} of the soak");
            }
        }

        // The extra 200 bytes leave room for a line that crosses the limit.
        Assert.InRange(new FileInfo(path).Length, 0, 4096 + 200);
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 200);
        Assert.Contains("line 0499", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains("WARNING", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void AFullDisk_IsWarnedOfOnce_AndLoggingGoesOn()
    {
        using var log = new LogCapture();
        // On Linux, /dev/full opens normally and fails writes with a no-space error, so the
        // failure comes while logging and not at opening.
        using var sink = new FileLogSink(Path.Combine(_folder, "magnetyard.log"), 1024 * 1024, static _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        Log.AddSink(sink);
        try
        {
            for (var i = 0; i < 50; i++)
            {
                Log.Warning($"line {i} of a long session");
            }
        }
        finally
        {
            // Log is shared by the whole process, so the sink must come off even when a write
            // throws.
            Log.RemoveSink(sink);
        }

        Assert.Single(log.Lines, l => l.Contains("cannot be written", StringComparison.Ordinal) && l.Contains("No space left", StringComparison.Ordinal));
        Assert.Contains("line 49 of a long session", log.Lines);
    }

    [Theory]
    [MemberData(nameof(OddFiles.All), MemberType = typeof(OddFiles))]
    public void ALogFileThatIsNotAFile_IsLeftAlone_WithoutBlocking(string kind)
    {
        var path = Path.Combine(_folder, "magnetyard.log");
        OddFiles.Make(path, kind);

        // Opening, writing and disposing all sit inside the timed action, so a block in any of
        // them fails the test.
        OddFiles.FinishesSoon(() =>
        {
            using var sink = new FileLogSink(path);
            sink.Write(LogLevel.Warning, "a line");
        });

        // Still what it was: nothing was made behind the link, nothing replaced.
        Assert.NotNull(RegularFile.Refusal(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
