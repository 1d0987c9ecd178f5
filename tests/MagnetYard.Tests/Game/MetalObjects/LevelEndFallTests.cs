/*
 * Checks the timing of the level-end routine that StartFall runs, with fallCor as its handle,
 * which becomes null when the routine ends. A light item can be taken by the grinder at once and
 * never gets its collider back, while a heavy one gains both only at the end.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

public sealed class LevelEndFallTests
{
    [Fact]
    public void LightItem_IsTakeableFromTheStartWhileItsColliderStaysOff()
    {
        using var yard = new ScrapYard();
        var item = Item(yard, heavy: false, out var over);

        item.StartFall(over);
        yard.Steps(1);

        Assert.True(item.canDestroy);
        Assert.False(item.GetComponent<Collider>()!.Enabled);
        Assert.Equal(Layers.Released, item.GameObject.Layer);
        Assert.Equal(1f, item.movementSpeedMultiplier);

        yard.Steps(400); // the routine ends within 0.5 + 2.5 + 0.5 s
        Assert.Null(item.fallCor);
        Assert.False(item.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void HeavyItem_BecomesTakeableWithItsColliderOnlyAtTheEndOfItsRoutine()
    {
        using var yard = new ScrapYard();
        var item = Item(yard, heavy: true, out var over);
        item.StartFall(over);

        var steps = 0;
        // The counter stops a routine that never ends: after 1000 steps of 0.02 s, or 20 s, the
        // loop gives up with steps above the limit and the assertion below fails.
        while (item.fallCor is not null && steps++ < 1000)
        {
            Assert.False(item.canDestroy);
            Assert.False(item.GetComponent<Collider>()!.Enabled);
            yard.Steps(1);
        }

        Assert.True(steps < 1000, "the level-end routine never ended");
        Assert.True(item.canDestroy);
        Assert.True(item.GetComponent<Collider>()!.Enabled);
        Assert.Equal(1.7f, item.movementSpeedMultiplier);
        Assert.InRange(item.temp, 20f, 39f);
    }

    [Fact]
    public void StartFall_WhileTheRoutineRuns_RestartsItFromTheTop()
    {
        using var yard = new ScrapYard();
        var item = Item(yard, heavy: true, out var over);
        item.StartFall(over);
        yard.Steps(100);
        // Keeps the first handle, since the second StartFall replaces fallCor and the old routine
        // could no longer be checked.
        var first = item.fallCor;

        item.StartFall(over);

        Assert.False(first!.IsRunning);
        Assert.True(item.fallCor!.IsRunning);
        Assert.NotSame(first, item.fallCor);
    }

    /// <summary>
    /// Both kinds share the same ship and axis settings, so any difference between the tests comes
    /// from the heavy flag alone.
    /// </summary>
    private static MetalObject Item(ScrapYard yard, bool heavy, out Transform over)
    {
        over = new GameObject(yard.World, "Fall point").Transform;
        over.Position = new Vector3(-10.3f, 6f, -0.6f);
        return yard.Scrap(new Vector3(-8f, 7f, -0.6f), m =>
        {
            m.isLevelEndItem = true;
            m.isHeavyObjectForGrinder = heavy;
            m.isShip = true;
            m.X = true;
            m.objectValue = MetalObject.ValueTypes.SHINYITEM1;
        });
    }
}
