/*
 * Checks which scene a stored bucket and level lead to, and which stage the game scene then opens
 * with. The first test begins at the start-up scene, the second directly in the game scene. Both
 * seed the store before the world runs, because the routing reads from it.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

public sealed class StartUpRoutingTests
{
    /// <summary>
    /// The guided level needs both a bucket other than 0 and level 1; bucket 1 with level 3 goes to
    /// the game scene.
    /// </summary>
    [Theory]
    [InlineData(0, 1, SceneIndices.Game)]
    [InlineData(0, 4, SceneIndices.Game)]
    [InlineData(1, 1, SceneIndices.GuidedLevel)]
    [InlineData(1, 3, SceneIndices.Game)]
    [InlineData(2, 1, SceneIndices.GuidedLevel)] // any bucket but 0 counts as "not 0"
    public void LevelStartCo_WithAStoredBucket_RoutesOneFrameLater(int bucket, int level, int expectedScene)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, bucket);
            store.SetInt(StoredKeys.LevelIndex, level);
        });

        // One frame must leave the start-up scene in place; the change arrives with the second.
        run.World.Step();
        Assert.Equal(SceneIndices.StartUp, run.Scene);
        run.World.Step();

        Assert.Equal(expectedScene, run.Scene);
        Assert.Equal(level, GameManager.Instance!.levelIndex);
        Assert.Equal(bucket, run.Store.GetInt(StoredKeys.LevelAB));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void LevelStart_OpensTheMagnetStageOnLevelOneAndTheShopAfter(int level, bool shop)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, level);
        }, startScene: SceneIndices.Game);
        run.World.Step(30);

        var manager = GameManager.Instance!;
        Assert.Equal(shop, manager.uIManager.shopStageUIObjectsHolder.ActiveSelf);
        Assert.Equal(!shop, manager.uIManager.joystickCanvas.ActiveSelf);
        Assert.Equal(!shop, manager.electroMagnet.magnetIsActive);
        // The stored flag mirrors the opening stage: 1 for the magnet stage on level one, 0 for
        // the shop.
        Assert.Equal(shop ? 0 : 1, run.Store.GetInt(StoredKeys.MagnetStage));
    }
}
