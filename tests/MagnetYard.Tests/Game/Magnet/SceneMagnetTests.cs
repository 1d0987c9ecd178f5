using System.Numerics;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

public sealed class SceneMagnetTests
{
    [Fact]
    public void GameScene_MagnetPicksUpLevelScrapAndDropsItInTheZoneOverTheGrinder()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
            store.SetInt(StoredKeys.UpgradeCountPower, 4);
        }, startScene: SceneIndices.Game);
        run.World.StepSeconds(0.5f);
        var magnet = GameManager.Instance!.electroMagnet;
        Assert.Equal(MagnetAttractionMethod.NonePhysicMethod, magnet.AttractionMethod);
        var scrap = run.World.FindObjectsOfType<MetalObject>().First(m => m.GameObject.Layer == Layers.LevelObject && !m.isLevelEndItem && m.mass > 0);
        magnet.isMagnetStageOn = true;
        magnet.magnetIsActive = true;

        magnet.Transform.Position = scrap.Transform.Position - new Vector3(0f, 1.3f, 0f);
        run.World.StepSeconds(0.1f);
        Assert.Contains(scrap, magnet.nonePhysicList);
        Assert.True(magnet.activeObjectCount >= scrap.mass);

        magnet.Transform.Position = new Vector3(GameSceneBuilder.GrinderX, 5.5f, GameSceneBuilder.PlayDepth);
        run.World.StepSeconds(0.1f);

        Assert.Equal(0, magnet.activeObjectCount);
        Assert.Contains(scrap, magnet.oldList);
        Assert.False(magnet.magnetIsActive);
    }
}
