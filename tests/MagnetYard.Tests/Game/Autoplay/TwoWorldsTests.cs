using System.Text.Json;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Tests.Game.Autoplay;

/// <summary>
/// Two whole games in one process at once: a world owns everything its game keeps, so a game
/// played beside another must play exactly as it does alone.
/// </summary>
public sealed class TwoWorldsTests
{
    private const int HourOfFrames = 60 * 60 * 60;

    [Fact]
    [Trait(LongPlay.Trait, LongPlay.Long)]
    public void TwoGamesOnTwoThreads_EachPlaysAsItDoesAlone()
    {
        var alone = new[] { Play(seed: 1), Play(seed: 2) };

        var side = new string[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() => side[i] = Play(seed: i + 1))).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.NotEqual(alone[0], alone[1]); // the seeds lead to different games, so a mix-up would show
        Assert.Equal(alone[0], side[0]);
        Assert.Equal(alone[1], side[1]);
    }

    /// <summary>An hour of autoplay from a fresh install; the run report's records, as text.</summary>
    private static string Play(int seed)
    {
        using var run = new GameRun(store => store.SetInt(StoredKeys.LevelAB, 0), randomSeed: seed);
        using var recorder = new RunRecorder(run.World);
        var player = new Autoplayer(run.World);
        for (var frame = 0; frame < HourOfFrames; frame++)
        {
            player.BeforeFrame();
            run.World.Frame(TestWorld.Frame);
        }

        var finished = recorder.Finish();
        Assert.Equal(0, finished.Exceptions);
        Assert.Empty(finished.InvariantViolations);
        Assert.NotEmpty(finished.LevelsCompleted);
        return JsonSerializer.Serialize(new
        {
            finished.Stages,
            finished.LevelsCompleted,
            finished.ScenesLoaded,
            finished.Bucket,
            finished.LevelIndex,
            finished.Money,
            run.World.Time.Time,
        });
    }
}
