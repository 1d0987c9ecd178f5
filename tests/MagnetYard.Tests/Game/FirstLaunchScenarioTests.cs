/*
 * Runs the game from the start-up scene on an empty store and checks what was stored, which scenes
 * loaded and how long it took.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

public sealed class FirstLaunchScenarioTests
{
    [Fact]
    public void FirstLaunch_OnAnEmptyStore_StoresBucketZeroAndReachesTheGameSceneWithinFiveSeconds()
    {
        using var run = new GameRun();
        Assert.False(run.Store.HasKey(StoredKeys.LevelAB));

        Assert.True(run.StepUntil(() => run.Scene == SceneIndices.Game, maxSeconds: 5.5f));

        // The default of -1 keeps a missing key from passing as the expected 0.
        Assert.Equal(0, run.Store.GetInt(StoredKeys.LevelAB, -1));
        Assert.True(run.Store.HasKey(StoredKeys.LevelAB));
        Assert.Equal([SceneIndices.StartUp, SceneIndices.Game], run.World.Scenes.LoadHistory);
        // The lower bound catches a start-up scene that is left too early.
        Assert.InRange(run.World.Time.Time, 4.0, 5.5);
        Assert.Equal(1, GameManager.Instance!.levelIndex);
        Assert.Equal(0, run.World.ExceptionCount);
    }
}
