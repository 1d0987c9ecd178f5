using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>
/// A stored level past the end of its list strands the player on every start. The run's watch
/// says so, and the repair at start puts the player on the first level instead.
/// </summary>
public sealed class StrandedLevelIndexTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LevelIndexPastTheList_IsFlaggedByTheWatch_OrRepairedAtStart(bool repair)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 999);
            if (repair)
            {
                StoredValueRepair.Repair(store, GameRun.Content.Bucket0.levelDatas.Count, GameRun.Content.Bucket1.levelDatas.Count);
            }
        });
        using var recorder = new RunRecorder(run.World);

        run.StepUntil(() => GameManager.Instance is { onShopStage: false }, maxSeconds: 8f);
        run.World.Step(10);

        if (repair)
        {
            Assert.Equal(1, GameManager.Instance!.levelIndex);
            Assert.Empty(recorder.InvariantViolations);
            Assert.Equal(0, run.World.ExceptionCount);
        }
        else
        {
            Assert.Contains(recorder.InvariantViolations, v => v.EndsWith("level index 999 is outside its list of 5", StringComparison.Ordinal));
        }
    }
}
