using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

/// <summary>Whatever the magnet was doing when the shop opens, every piece is back at rest where the level placed it.</summary>
public sealed class ShopStageResetTests
{
    [Theory]
    [InlineData("pulled", 0)]
    [InlineData("vacuumed", 5)]
    [InlineData("vacuumed", 60)]
    [InlineData("vacuumed", 120)]
    public void ShopStage_PutsEveryPieceBackAtRest(string doing, int framesBeforeShop)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        var manager = GameManager.Instance!;
        var magnet = manager.electroMagnet;

        // The magnet attracts once the stick has moved in this stage.
        run.World.Input.SetKeyState(Key.UpArrow, true);
        run.World.Step(10);
        run.World.Input.SetKeyState(Key.UpArrow, false);
        run.World.Step(60);
        var records = manager.levelData!.objectTransformResets.SelectMany(g => g.objectTransformReferances).Where(r => r.metalObject is not null).ToList();
        var pieces = records.Select(r => r.metalObject!).ToList();

        // A piece one power level too strong hangs under a magnet that keeps still; the
        // pieces it can lift are carried, then sent into the pipe: waiting to go in, being
        // sucked in, or thrown out onto the grinder when the shop opens.
        var power = doing == "pulled" ? magnet.magnetPowerStage + 1 : magnet.magnetPowerStage;
        foreach (var piece in pieces.Where(m => m.magnetPowerStage == power).Take(4))
        {
            piece.Transform.Position = magnet.Transform.Position + new Vector3(0f, 1.3f, 0f);
        }

        run.World.Step(180);
        Assert.Contains(pieces, m => m.isMoved);
        if (doing == "vacuumed")
        {
            magnet.PoolSceneReset(true);
        }

        run.World.Step(framesBeforeShop);

        manager.ShopStageCaller(true);
        run.World.Step(60);

        Assert.All(records, r => AtRest(r.metalObject!, r.position, r.localScale));
        run.World.Step(300);
        Assert.All(records, r => AtRest(r.metalObject!, r.position, r.localScale));
    }

    private static void AtRest(MetalObject m, Vector3 position, Vector3 scale)
    {
        var name = m.GameObject.Name;
        Assert.True(m.GameObject.ActiveInHierarchy, name);
        Assert.False(m.isMoved || m.isBusy, name);
        Assert.True(Vector3.Distance(position, m.Transform.Position) < 1e-3f, name);
        Assert.Equal(scale, m.Transform.LocalScale);
    }
}
