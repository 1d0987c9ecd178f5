/*
 * Plays the pick-up and both ways of letting go in the real game scene instead of a hand-built
 * rig. StartLevel seeds the store and runs the scene, PickUp hangs a piece on the magnet, and each
 * test then moves the magnet to a release point. PickUp reads the static GameManager.Instance, so
 * it must follow StartLevel.
 */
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
        using var run = StartLevel();
        var (magnet, scrap) = PickUp(run);

        magnet.Transform.Position = new Vector3(GameSceneBuilder.GrinderX, 5.5f, GameSceneBuilder.PlayDepth);
        run.World.StepSeconds(0.1f);

        Assert.Equal(0, magnet.activeObjectCount);
        Assert.Contains(scrap, magnet.oldList);
        Assert.False(magnet.magnetIsActive);
    }

    [Fact]
    public void GameScene_DockingAtThePipeVacuumsTheLoadAndRunsThePipe()
    {
        using var run = StartLevel();
        var (magnet, scrap) = PickUp(run);
        var pipe = magnet.vacumControl!;
        var material = pipe.pipesMeshRenderer[0].Material!;

        magnet.Transform.Position = pipe.VacumStartTransform.Position;
        run.World.StepSeconds(0.1f);

        Assert.NotNull(scrap.vacumCor);
        Assert.NotNull(pipe.cor);
        Assert.Equal(0, magnet.activeObjectCount);
        Assert.True(material.GetFloat(VacumControl.MovementProperty) > 0f);
    }

    /// <summary>
    /// The values are stored before the scene starts, and the half second of stepping lets the
    /// level set itself up. The caller disposes the run.
    /// </summary>
    private static GameRun StartLevel()
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
            store.SetInt(StoredKeys.UpgradeCountPower, 4);
        }, startScene: SceneIndices.Game);
        run.World.StepSeconds(0.5f);
        return run;
    }

    private static (ElectroMagnet Magnet, MetalObject Scrap) PickUp(GameRun run)
    {
        var magnet = GameManager.Instance!.electroMagnet;
        Assert.Equal(MagnetAttractionMethod.NonePhysicMethod, magnet.AttractionMethod);
        // A mass above 0 keeps the count check below meaningful, since a massless piece would pass
        // it with an empty magnet.
        var scrap = run.World.FindObjectsOfType<MetalObject>().First(m => m.GameObject.Layer == Layers.LevelObject && !m.isLevelEndItem && m.mass > 0);
        magnet.isMagnetStageOn = true;
        magnet.Switch(true);

        magnet.Transform.Position = scrap.Transform.Position - new Vector3(0f, 1.3f, 0f);
        run.World.StepSeconds(0.1f);
        Assert.Contains(scrap, magnet.nonePhysicList);
        // At least, not exactly, because neighbouring pieces may be lifted too.
        Assert.True(magnet.activeObjectCount >= scrap.mass);
        return (magnet, scrap);
    }
}
