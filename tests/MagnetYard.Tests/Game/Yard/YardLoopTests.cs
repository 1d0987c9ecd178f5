using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Yard;

/// <summary>
/// The core loop played in the real game scene with the arrow keys alone: down onto the heap,
/// up over the raised zone, across to the grinder, and let go.
/// </summary>
public sealed class YardLoopTests
{
    [Fact]
    public void ArrowKeys_CarryScrapFromTheHeapIntoTheGrinder_GrindsItAndPays()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);
        var world = run.World;
        Assert.True(run.StepUntil(() => GameManager.Instance is { onShopStage: false }, maxSeconds: 6f));
        var steering = world.FindObjectOfType<IKJoysticController>()!;
        var magnet = world.FindObjectOfType<ElectroMagnet>()!;
        var target = steering.movedObject.Transform;
        var moneyAtStart = GameManager.Instance!.upgradeManager.Money;

        // Over the nails at the left of the heap, then down until the head rests on the ground,
        // where it feels the scrap lying beside it; then wait for the nails to cling.
        Assert.True(Hold(run, Key.LeftArrow, () => target.Position.X < -6.1f, 4f), Where(target, magnet));
        Assert.True(Hold(run, Key.DownArrow, () => target.Position.Y <= steering.lowestTargetY + 0.01f, 8f), Where(target, magnet));
        Assert.True(run.StepUntil(() => Carried(world) > 0, maxSeconds: 2f), Where(target, magnet));

        // Up over the grinder's top, then left over the grinder.
        Assert.True(Hold(run, Key.UpArrow, () => target.Position.Y > steering.referanceLimitYTransform.Position.Y + 0.3f, 8f), Where(target, magnet));
        Assert.True(Hold(run, Key.LeftArrow, () => target.Position.X < -9.8f, 8f), Where(target, magnet));
        run.StepUntil(() => false, maxSeconds: 4f);

        var manager = GameManager.Instance!;
        Assert.True(manager.destroyedObjectNumber > 0, Where(target, magnet));
        Assert.True(manager.upgradeManager.Money > moneyAtStart, $"money {manager.upgradeManager.Money}");
    }

    // Nails weigh nothing, so the magnet's mass count misses them: count the scrap on the magnet instead.
    private static int Carried(World world) => world.FindObjectsOfType<MetalObject>().Count(m => m.isMoved && m.magnetPowerStage == 0);

    private static bool Hold(GameRun run, Key key, Func<bool> until, float maxSeconds)
    {
        run.World.Input.SetKeyState(key, true);
        var reached = run.StepUntil(until, maxSeconds);
        run.World.Input.SetKeyState(key, false);
        run.World.Step();
        return reached;
    }

    private static string Where(Transform target, ElectroMagnet magnet) =>
        $"target {target.Position}, magnet {magnet.Transform.Position}, carried {Carried(magnet.World)}";
}
