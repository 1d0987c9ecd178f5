using System.Numerics;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

/// <summary>The tank on top of the fifth yard's heap, lifted and ground the way a player does it.</summary>
public sealed class LevelEndTankTests
{
    [Fact]
    public void TopPowerMagnet_LiftsTheTankAndTheGrinderTakesItWhenItsShowEnds()
    {
        using var run = StartYard5(power: 5);
        var manager = GameManager.Instance!;
        var magnet = manager.electroMagnet;
        var tank = Tank(run);
        var ground = manager.fillAmountProgress;

        HoldUnder(run, magnet, tank);
        Assert.Contains(tank, magnet.nonePhysicList);
        Assert.Equal(tank.mass, magnet.activeObjectCount);

        magnet.Transform.Position = new Vector3(GameSceneBuilder.GrinderX, 5.5f, GameSceneBuilder.PlayDepth);
        Assert.True(run.StepUntil(() => !tank.GameObject.ActiveSelf, 15f), "the grinder never took the tank");

        Assert.Equal(ground + tank.mass, manager.fillAmountProgress);
        Assert.Equal(1, manager.CollectedLevel_4_Item);
        Assert.Equal(0, magnet.activeObjectCount);
    }

    [Fact]
    public void MagnetOnePowerShort_PullsTheTankButNeverCountsIt()
    {
        using var run = StartYard5(power: 4);
        var magnet = GameManager.Instance!.electroMagnet;
        var tank = Tank(run);

        HoldUnder(run, magnet, tank);

        Assert.True(tank.isMoved);
        Assert.DoesNotContain(tank, magnet.nonePhysicList);
        Assert.Equal(0, magnet.activeObjectCount);
    }

    private static MetalObject Tank(GameRun run)
    {
        var tank = run.World.FindObjectsOfType<MetalObject>().Single(m => m.isLevelEndItem);
        Assert.Equal("Tank", tank.GameObject.Name);
        return tank;
    }

    private static void HoldUnder(GameRun run, ElectroMagnet magnet, MetalObject item)
    {
        magnet.isMagnetStageOn = true;
        magnet.magnetIsActive = true;
        magnet.Transform.Position = item.Transform.Position - new Vector3(0f, 1.3f, 0f);
        run.World.StepSeconds(0.1f);
    }

    private static GameRun StartYard5(int power)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 5);
            store.SetInt(StoredKeys.UpgradeCountPower, power);
        }, startScene: SceneIndices.Game);

        // Later levels open in the shop; leave it as the play button does.
        _ = GameManager.Instance!.MagnetStageCaller(false);
        run.World.StepSeconds(2.5f);
        Assert.False(GameManager.Instance.onShopStage);
        return run;
    }
}
