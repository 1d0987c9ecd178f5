using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Autoplay;

/// <summary>Each level's entry in the run report carries its own purchases, stages and time, not the run's.</summary>
public sealed class RunRecorderLevelTests
{
    [Fact]
    public void LevelEnd_AfterTwoPurchases_RecordsThemWithTheLevelsStagesAndTime()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);
        using var recorder = new RunRecorder(run.World);
        Assert.True(run.StepUntil(() => GameManager.Instance is { onShopStage: false }, maxSeconds: 6f));
        run.World.Step(60);

        // The purchases announce themselves on the ledger's channels, as a bought upgrade does.
        UpgradeManager.magnetSizeUp.Raise(1);
        UpgradeManager.fuelPredictFloat.Raise(1);
        var manager = GameManager.Instance!;
        manager.Progress(manager.totalObjectnumber);
        Assert.True(run.StepUntil(() => recorder.LevelsCompleted.Count > 0, maxSeconds: 2f));

        var level = Assert.Single(recorder.LevelsCompleted);
        Assert.Equal(["size", "fuel"], level.Purchases);
        Assert.Equal(1, level.LevelMagnetStages);
        Assert.InRange(level.GameSeconds, 0.9, level.SimulatedSeconds);
    }
}
