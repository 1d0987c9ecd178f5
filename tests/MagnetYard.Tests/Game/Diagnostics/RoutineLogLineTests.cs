/*
 * Checks the routine log lines at both ends: a game start with a file sink attached must leave
 * them in the file as warnings, and a console sink must hold them back unless it is verbose. The
 * first test reads the finished file, the second the text caught from the error stream. Both
 * change state shared by the whole process, the sink list and Console.Error, so they put it back
 * in a finally block.
 */
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Diagnostics;

/// <summary>
/// The game's routine lines keep the levels they are written at in the log file, and stay off a
/// console that was not asked for every line.
/// </summary>
public sealed class RoutineLogLineTests
{
    [Fact]
    public void AStart_WritesItsRoutineLinesToTheFile_AsWarnings()
    {
        var path = Path.Combine(Path.GetTempPath(), $"routine-{Guid.NewGuid():N}.log");
        try
        {
            // The inner finally detaches the sink before this block disposes it, and the file is
            // read only after both, once the sink has let go of it.
            using (var file = new FileLogSink(path))
            {
                Log.AddSink(file);
                try
                {
                    using var run = new GameRun();
                    Assert.True(run.StepUntil(() => run.Scene == SceneIndices.Game, 10f));
                    run.World.Step(10);
                }
                finally
                {
                    Log.RemoveSink(file);
                }
            }

            var lines = File.ReadAllLines(path);
            foreach (var routine in (string[])["FirstRemoteValue_____", "AfterRemoteValue_____", "SceneRemote_____"])
            {
                Assert.Contains(lines, l => l.Contains(" WARNING " + routine, StringComparison.Ordinal));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The category outweighs the level: a routine line stays off the quiet console even as an
    /// error, while a general warning shows and a general info line needs verbose.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, LogCategory.Routine, false, false)]
    [InlineData(LogLevel.Warning, LogCategory.Routine, true, true)]
    [InlineData(LogLevel.Warning, LogCategory.General, false, true)]
    [InlineData(LogLevel.Error, LogCategory.Routine, false, false)]
    [InlineData(LogLevel.Info, LogCategory.General, false, false)]
    [InlineData(LogLevel.Info, LogCategory.General, true, true)]
    public void TheConsole_ShowsARoutineLineOnlyWhenVerbose(LogLevel level, LogCategory category, bool verbose, bool shown)
    {
        // A unique text, so that another line caught from the same stream cannot satisfy the
        // check.
        var line = $"line {Guid.NewGuid():N}";
        var before = Console.Error;
        using var console = new StringWriter();
        Console.SetError(console);
        try
        {
            ILogSink sink = new ConsoleLogSink(includeInfo: verbose);
            sink.Write(level, category, line);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(shown, console.ToString().Contains(line, StringComparison.Ordinal));
    }
}
