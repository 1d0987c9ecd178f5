using System.Numerics;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

/// <summary>The tank on top of the fifth yard's heap, lifted and ground the way a player does it.</summary>
public sealed class LevelEndTankTests
{
    /// <summary>
    /// The heavy shows end with the item in the grinder's reach: the shipped tank squashed in
    /// its mouth, and the same item set up as a ship (down through the grinder) or crushed
    /// along another axis.
    /// </summary>
    [Theory]
    [InlineData("as shipped")]
    [InlineData("ship X")]
    [InlineData("tank Z")]
    public void TopPowerMagnet_LiftsTheItemAndTheGrinderTakesItWhenItsShowEnds(string setUp)
    {
        using var run = StartYard5(power: 5);
        var manager = GameManager.Instance!;
        var magnet = manager.electroMagnet;
        var item = Tank(run);
        if (setUp != "as shipped")
        {
            item.isShip = setUp.StartsWith("ship", StringComparison.Ordinal);
            item.isTank = !item.isShip;
            (item.X, item.Y, item.Z) = (setUp.EndsWith('X'), false, setUp.EndsWith('Z'));
        }

        var ground = manager.fillAmountProgress;

        HoldUnder(run, magnet, item);
        Assert.Contains(item, magnet.nonePhysicList);
        Assert.Equal(item.mass, magnet.activeObjectCount);

        magnet.Transform.Position = new Vector3(GameSceneBuilder.GrinderX, 5.5f, GameSceneBuilder.PlayDepth);
        Assert.True(run.StepUntil(() => !item.GameObject.ActiveSelf, 60f), $"the grinder never took the item; it is at {item.Transform.Position}");

        Assert.Equal(ground + item.mass, manager.fillAmountProgress);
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
        magnet.Switch(true);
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
