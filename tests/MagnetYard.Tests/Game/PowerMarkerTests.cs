/*
 * Checks the markers for the magnet's power levels, both as the level build sets them up and after
 * an upgrade. StartLevel runs the game into the given level with one step, after which the tests
 * reach the markers through GameManager.Instance. Setting UpgradeCountPower is all the second test
 * does; markers, colours and the stored value must follow from the setter.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

public sealed class PowerMarkerTests
{
    [Theory]
    [InlineData(2, 3)] // level 2 of bucket 0 offers three power levels
    [InlineData(5, 5)]
    public void LevelBuild_TakesOneMarkerPerPowerLevelAndHidesTheFifthBelowFive(int level, int powerCount)
    {
        using var run = StartLevel(level);
        var ledger = GameManager.Instance!.upgradeManager;
        var holder = ledger.PowerUIElementsHolder;

        Assert.Equal(powerCount, GameManager.Instance.levelData!.powerCount);
        // Compares order as well as content: entry i has to be the holder's child i, so level 2
        // yields children 0 to 2.
        Assert.Equal(Enumerable.Range(0, powerCount).Select(i => holder.GetChild(i).GameObject), ledger.powerUIElements);
        Assert.Equal(powerCount == 5, holder.GetChild(4).GameObject.ActiveSelf);
    }

    [Fact]
    public void UpgradeCountPower_ShowsOnlyTheMarkerOfTheNewCountAndColoursItsKind()
    {
        using var run = StartLevel(2);
        var manager = GameManager.Instance!;
        var markers = manager.uIManager.levelUnlocks[1].levelUnlockUIs;
        // One object of each kind is enough, as the test compares its colour with its own
        // coloredColor.
        var kind1 = manager.levelItems[0].pipe[0];
        var kind2 = manager.levelItems[0].exhaust[0];
        var kind3 = manager.levelItems[0].barrel[0];

        manager.upgradeManager.UpgradeCountPower = 2;

        // The count starts at 1 and the list at 0, so a count of 2 lights index 1 and no other.
        Assert.Equal([false, true, false, false, false], markers.Select(m => m.ActiveSelf));
        Assert.Equal(kind2.coloredColor, Colour(kind2));
        Assert.NotEqual(kind1.coloredColor, Colour(kind1));
        Assert.NotEqual(kind3.coloredColor, Colour(kind3));
        Assert.Equal(2, run.Store.GetInt(StoredKeys.UpgradeCountPower));
    }

    /// <summary>
    /// Reads the colour the renderer has now, as opposed to coloredColor, the one it gets once its
    /// kind is unlocked.
    /// </summary>
    private static MagnetYard.Engine.Mathematics.Color? Colour(MagnetYard.Game.Magnet.MetalObject metal) =>
        metal.GetComponent<MagnetYard.Engine.Rendering.MeshRenderer>()!.Material!.Color;

    private static GameRun StartLevel(int level)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, level);
        }, startScene: SceneIndices.Game);
        run.World.Step();
        return run;
    }
}
