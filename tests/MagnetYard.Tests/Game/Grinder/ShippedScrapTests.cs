using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Grinder;

/// <summary>The yard's own scrap, as the level files place it: the grinder takes a piece only once it falls there.</summary>
public sealed class ShippedScrapTests
{
    [Fact]
    public void APieceThatHasNotFallen_IsNotTakenByTheGrindersMouth()
    {
        using var run = new GameRun(store => store.SetInt(StoredKeys.LevelAB, 0));
        Assert.True(run.StepUntil(() => GameManager.Instance is { } m && m.destroyNails.GameObject.ActiveInHierarchy, maxSeconds: 10f));
        var manager = GameManager.Instance!;
        var piece = run.World.FindObjectsOfType<MetalObject>().First(m => m.magnetPowerStage == 1);

        // Held into the mouth, as a load hanging low under a magnet that passes over it would be.
        piece.Transform.Position = DestroyNails.Instance!.Transform.Position;
        run.StepUntil(() => false, maxSeconds: 0.5f);

        Assert.True(piece.GameObject.ActiveSelf);
        Assert.Equal(0, manager.destroyedObjectNumber);
    }
}
