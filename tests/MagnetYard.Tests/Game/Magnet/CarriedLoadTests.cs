/*
 * Exercises the magnet's load through MagnetRig, claiming pieces into slots and releasing them,
 * and checks that slots, piece list, piece state and mass agree afterwards.
 */
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

/// <summary>The load is the one way onto and off the magnet: a claim that finds no slot takes nothing.</summary>
public sealed class CarriedLoadTests
{
    [Fact]
    public void Claim_WithEverySlotTaken_LeavesThePieceAtRestAndTheLoadAsItWas()
    {
        // A single slot makes the second claim fail for lack of room.
        using var rig = new MagnetRig(slots: 1);
        var (first, second) = (rig.Scrap(mass: 1), rig.Scrap(mass: 1, x: 0.35f));
        var load = rig.Magnet.Load;
        Assert.True(load.Claim(first, 2000f, 0));

        Assert.False(load.Claim(second, 2000f, 0));
        Assert.Equal(ScrapState.Resting, second.State);
        Assert.Null(second.targetTransform);
        Assert.Equal([first], load.Pieces);
        Assert.Equal(1, load.Mass);
    }

    [Fact]
    public void ReleaseAll_FreesEverySlotAndHandsBackThePiecesButLeavesTheMassToTheMagnet()
    {
        using var rig = new MagnetRig();
        var carried = rig.Carried(1, 2, 1);
        var load = rig.Magnet.Load;

        var released = load.ReleaseAll();

        Assert.True(released.SetEquals(carried));
        Assert.Empty(load.Pieces);
        Assert.All(load.Slots, s => Assert.True(s.isEmpty));
        // The masses 1 + 2 + 1 stay counted after the release, so an empty load can still report
        // 4; ReleaseAll's caller must not expect zero.
        Assert.Equal(4, load.Mass);
    }
}
