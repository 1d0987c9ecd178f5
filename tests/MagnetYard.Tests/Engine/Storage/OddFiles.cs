using System.Diagnostics;

namespace MagnetYard.Tests.Engine.Storage;

/// <summary>
/// Puts something other than an ordinary file where the game expects one: the cases a player's
/// data folder has been seen to hold.
/// </summary>
internal static class OddFiles
{
    public const string Folder = "folder";
    public const string Pipe = "pipe";
    public const string LinkToNull = "link to /dev/null";
    public const string LinkToFull = "link to /dev/full";
    public const string BrokenLink = "broken link";

    /// <summary>Every kind, for theories.</summary>
    public static TheoryData<string> All => new(Folder, Pipe, LinkToNull, LinkToFull, BrokenLink);

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case LinkToNull:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case LinkToFull:
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case BrokenLink:
                File.CreateSymbolicLink(path, Path.Combine(Path.GetTempPath(), "nothing-" + Guid.NewGuid().ToString("N"), "here"));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such odd file");
        }
    }

    /// <summary>Runs <paramref name="action"/> on a worker and fails the test if it has not finished in a few seconds: a pipe opened for writing waits for a reader for ever.</summary>
    public static void FinishesSoon(Action action)
    {
        var work = Task.Run(action);
        Assert.True(work.Wait(TimeSpan.FromSeconds(5)), "it blocked");
    }
}
