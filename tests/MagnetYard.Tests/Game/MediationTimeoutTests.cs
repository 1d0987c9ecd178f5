/*
 * Starts the game from its first scene with mediation either never ready or ready too late, and
 * checks that the launch goes on after about ten seconds, loads the game scene once and logs one
 * warning.
 */
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game;

public sealed class MediationTimeoutTests
{
    [Theory]
    [InlineData(true, 0)] // never ready
    [InlineData(false, 11_000)] // ready only after the timeout: the first launch must not run twice
    public void FirstLaunch_WithoutMediationReadiness_GoesOnAfterTenSecondsWithAWarning(bool neverReady, int readyDelayMs)
    {
        using var log = new LogCapture();
        using var run = new GameRun(options: new GameSceneOptions { MediationNeverReady = neverReady, MediationReadyDelayMs = readyDelayMs });

        run.World.StepSeconds(9.9f);
        Assert.Equal(SceneIndices.StartUp, run.Scene);
        Assert.False(run.Store.HasKey(StoredKeys.LevelAB));

        Assert.True(run.StepUntil(() => run.Scene == SceneIndices.Game, maxSeconds: 4.5f));
        // At least 13.9 s have passed after this wait, so readiness at 11 s has arrived and a
        // second launch would show up in the load history.
        run.World.StepSeconds(4f);

        Assert.Equal(0, run.Store.GetInt(StoredKeys.LevelAB, -1));
        Assert.Equal([SceneIndices.StartUp, SceneIndices.Game], run.World.Scenes.LoadHistory);
        Assert.Single(log.Warnings, w => w.Contains("did not report ready within 10 s", StringComparison.Ordinal));
    }
}
