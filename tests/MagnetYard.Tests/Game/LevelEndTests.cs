/*
 * Covers the end of a level: which level comes next, how much progress ends the current one, and
 * the reload that follows. Tests start a level through StartLevel, report mass to the manager's
 * Progress, and read the outcome from the store, the time scale and the scene history.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

public sealed class LevelEndTests
{
    [Theory]
    [InlineData(0, 5, 1)] // bucket 0 starts over
    [InlineData(0, 4, 5)]
    [InlineData(1, 6, 2)] // bucket 1 never goes back to the guided level
    [InlineData(1, 1, 2)]
    [InlineData(1, 5, 6)]
    [InlineData(2, 5, 1)] // a bucket with no list of its own plays the usual one
    [InlineData(-1, 5, 1)]
    [InlineData(7, 4, 5)]
    public void NextLevelIndex_WrapsAtTheEndOfEachList(int bucket, int level, int expected) =>
        Assert.Equal(expected, LevelRules.NextLevelIndex(bucket, level));

    /// <summary>
    /// Progress adds up over calls: 829 + 100 = 929 stays short of 930, while 830 + 100 reaches it.
    /// Level 5 is the last of bucket 0, so ending it stores level 1.
    /// </summary>
    [Theory]
    [InlineData(929, false)]
    [InlineData(930, true)]
    public void Progress_EndsTheLevelAtNinetyThreePercentOfItsMass(int ground, bool ends)
    {
        using var run = StartLevel(bucket: 0, level: 5);
        var manager = GameManager.Instance!;
        manager.totalObjectnumber = 1000;

        manager.Progress(ground - 100);
        manager.Progress(100);

        Assert.Equal(ends, manager.stageCompleted);
        Assert.Equal(ends ? 1 : 5, run.Store.GetInt(StoredKeys.LevelIndex));
        Assert.Equal(ground / 1000f, manager.uIManager.progressFillImage.FillAmount, 4);
    }

    [Fact]
    public void LevelEnd_FreezesTimeForOneRealSecondThenReloadsTheStartUpSceneIntoTheNextLevel()
    {
        using var run = StartLevel(bucket: 1, level: 6);
        var manager = GameManager.Instance!;
        manager.Progress(manager.totalObjectnumber);
        Assert.Equal(0f, run.World.Time.TimeScale);

        // Time scale is 0 here, so the countdown must run on unscaled time; otherwise the reload
        // would not come.
        run.World.Step(59);
        Assert.Equal(SceneIndices.Game, run.Scene);
        Assert.True(run.StepUntil(() => run.Scene == SceneIndices.StartUp, maxSeconds: 0.2f));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.StepUntil(() => run.Scene == SceneIndices.Game, maxSeconds: 0.2f));
        // Instance is read again because the reload brings a new manager. Level 6 of bucket 1
        // wraps to 2.
        Assert.Equal(2, GameManager.Instance!.levelIndex);
    }

    /// <summary>
    /// With a total of 100, the first report already passes 93. If the later reports or the key
    /// ended the level again, the stored index would move past 4 or the history would show further
    /// loads.
    /// </summary>
    [Fact]
    public void Progress_SeveralReportsPastTheThresholdInOneStep_EndTheLevelOnce()
    {
        using var run = StartLevel(bucket: 0, level: 3);
        var manager = GameManager.Instance!;
        manager.totalObjectnumber = 100;

        // Three objects land in the grinder together, and the developer key comes on top.
        manager.Progress(95);
        manager.Progress(3);
        manager.Progress(2);
        run.World.Input.SetKeyState(MagnetYard.Engine.Input.Key.Space, true);
        // The game scene is already loaded at this point, so the scene test alone would succeed at
        // once; a different manager shows that the reload has happened.
        run.StepUntil(() => run.Scene == SceneIndices.Game && GameManager.Instance != manager, maxSeconds: 2f);

        Assert.Equal(4, run.Store.GetInt(StoredKeys.LevelIndex));
        Assert.Equal(4, GameManager.Instance!.levelIndex);
        Assert.Equal([SceneIndices.Game, SceneIndices.StartUp, SceneIndices.Game], run.World.Scenes.LoadHistory);
    }

    /// <summary>
    /// Runs one frame before handing the level over. The caller owns the run and must dispose it.
    /// </summary>
    private static GameRun StartLevel(int bucket, int level)
    {
        var run = GameRun.OnLevel(level, bucket);
        run.World.Step();
        return run;
    }
}
