using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>
/// A stored bucket with no list of its own (a hand-edited file, an old remote value) plays the
/// usual list. It must also advance through it: a level past the end of that list fails every
/// level build until the game is restarted.
/// </summary>
public sealed class StrandedBucketTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(7, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void LastLevelOfAStrayBucket_EndsIntoTheFirstLevel(int bucket, bool repairedAtStart)
    {
        using var log = new LogCapture();
        using var run = GameRun.OnLevel(5, bucket, store =>
        {
            store.SetFloat(StoredKeys.Money, 500f);
            if (repairedAtStart)
            {
                StoredValueRepair.Repair(store, LevelRules.Bucket0LevelCount, LevelRules.Bucket1LevelCount);
            }
        });
        run.World.Step();
        var finished = GameManager.Instance!;

        finished.Progress(finished.totalObjectnumber);
        Assert.True(run.StepUntil(() => GameManager.Instance is { } next && next != finished, maxSeconds: 12f), "no level followed the last one");

        Assert.Equal(1, run.Store.GetInt(StoredKeys.LevelIndex));
        Assert.Equal(0, run.World.ExceptionCount);
        if (repairedAtStart)
        {
            Assert.Equal(1, GameManager.Instance!.levelIndex);
            Assert.Equal(SceneIndices.Game, run.Scene);
        }

        Assert.Equal(repairedAtStart ? 0 : bucket, run.Store.GetInt(StoredKeys.LevelAB));
        Assert.Equal(repairedAtStart ? 1 : 0, log.Warnings.Count(w => w.Contains($"'{StoredKeys.LevelAB}' is {bucket}; using 0", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void UsualBuckets_AreLeftAsTheyAre(int bucket)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.LevelAB, bucket);
        store.SetInt(StoredKeys.LevelIndex, 2);

        Assert.Equal(0, StoredValueRepair.Repair(store, LevelRules.Bucket0LevelCount, LevelRules.Bucket1LevelCount));
        Assert.Equal(bucket, store.GetInt(StoredKeys.LevelAB));
    }
}
