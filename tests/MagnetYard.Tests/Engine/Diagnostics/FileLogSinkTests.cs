/*
 * Writes 500 numbered lines through a log sink capped at 4096 bytes, then checks the live file and
 * its .1 backup. The temporary folder belongs to one test instance and goes in Dispose.
 */
using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Tests.Engine.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("magnetyard-log-").FullName;

    [Fact]
    public void LogFile_StaysBounded_AndKeepsTheNewestLines()
    {
        var path = Path.Combine(_folder, "magnetyard.log");
        using (var sink = new FileLogSink(path, maxBytes: 4096))
        {
            for (var i = 0; i < 500; i++)
            {
                sink.Write(LogLevel.Warning, $"line {i:D4} of the soak");
            }
        }

        // The 200 bytes of slack leave room for the one line that carries a file past the limit.
        Assert.InRange(new FileInfo(path).Length, 0, 4096 + 200);
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 200);
        Assert.Contains("line 0499", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Contains("WARNING", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.False(File.Exists(path + ".2"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
