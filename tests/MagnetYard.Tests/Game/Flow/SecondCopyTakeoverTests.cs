using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>
/// A second copy that takes the folder over plays on from the file's progress: the level it was
/// on came from older values and must never be finished over the first copy's progress.
/// </summary>
public sealed class SecondCopyTakeoverTests
{
    [Fact]
    public void SecondCopy_TakingTheFolderOver_RestartsFromTheFirstCopysProgress()
    {
        using var folder = new SettingsFolder();
        var first = folder.Open();
        first.SetInt(StoredKeys.LevelAB, 0);
        first.SetInt(StoredKeys.LevelIndex, 3);
        first.SetFloat(StoredKeys.Money, 500f);
        first.Save();
        using var second = folder.Open();
        var world = StoreWorld.Start(second, w => StoredProgress.Attach(w, GameRun.Content.Bucket0.levelDatas.Count, GameRun.Content.Bucket1.levelDatas.Count));
        world.StepSeconds(1f);
        Assert.Equal(3, world.Get<GameManager>()!.levelIndex);

        first.SetInt(StoredKeys.LevelIndex, 4);
        first.Dispose();
        world.StepSeconds((float)SettingsStore.RetrySeconds + 2f);

        Assert.False(second.IsReadOnly);
        Assert.Equal(4, world.Get<GameManager>()!.levelIndex);
        Assert.Equal(SceneIndices.StartUp, world.Scenes.LoadHistory[^2]);
        Assert.Equal(4, folder.IntOnDisk(StoredKeys.LevelIndex));
        Assert.Equal(0, world.ExceptionCount);
    }
}
