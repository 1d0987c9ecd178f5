/*
 * Seeds a settings folder through one store, closes it, then plays from a second store on the same
 * folder and reads the file back once the level is over.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>A game killed just after a level ends must not make the player play that level again.</summary>
public sealed class LevelEndSaveTests
{
    [Fact]
    public void TheNextLevel_IsOnDisk_TheMomentALevelEnds()
    {
        using var folder = new SettingsFolder();
        using (var first = folder.Open())
        {
            first.SetInt(StoredKeys.LevelAB, 0);
            first.SetInt(StoredKeys.LevelIndex, 3);
            Assert.True(first.Save());
        }

        using var store = folder.Open();
        var world = StoreWorld.Start(store);
        for (var frames = 0; frames < 600 && GameManager.Instance is not { onShopStage: false }; frames++)
        {
            world.Step();
        }

        var manager = GameManager.Instance!;
        Assert.Equal(3, manager.levelIndex);
        // Reporting the full total ends the level inside this call. No frame is stepped before the
        // checks, so a save put off to a later frame fails them.
        manager.Progress(manager.totalObjectnumber);

        Assert.Equal(4, folder.IntOnDisk(StoredKeys.LevelIndex));
        Assert.False(store.HasUnsavedChanges);
    }
}
