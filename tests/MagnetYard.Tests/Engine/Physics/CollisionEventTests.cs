/*
 * Drops boxes onto a floor and checks which collision callbacks reach which objects. Log attaches
 * a recorder whose entries read as callback and other object, such as CollisionEnter:floor, and
 * StepPhysics advances the simulation.
 */
using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class CollisionEventTests
{
    [Fact]
    public void BoxLandingOnFloor_GetsOneEnterThenStays_OnBothObjects()
    {
        var world = TestWorld.Create();
        var floorLog = world.Floor().Log();
        var box = world.Box("box", new Vector3(0f, 1.5f, 0f));
        box.Body();
        var boxLog = box.Log();

        world.StepPhysics(30);

        // Enter must come first and just once; while the box rests, further steps report Stay.
        Assert.Equal("CollisionEnter:floor", boxLog.Entries[0]);
        Assert.Equal(1, boxLog.Count("CollisionEnter:floor"));
        Assert.True(boxLog.Count("CollisionStay:floor") >= 5);
        Assert.Equal("CollisionEnter:box", floorLog.Entries[0]);
        Assert.Equal(1, floorLog.Count("CollisionEnter:box"));

        // Each side sees the normal pointing towards itself, and the box is pushed up.
        var landing = boxLog.Collisions[0];
        Assert.True(landing.Normal.Y > 0.99f, $"box normal {landing.Normal}");
        Assert.True(landing.Impulse.Y > 0f, $"box impulse {landing.Impulse}");
        Assert.True(floorLog.Collisions[0].Normal.Y < -0.99f, $"floor normal {floorLog.Collisions[0].Normal}");
    }

    [Fact]
    public void ColliderOnChildOfBody_ReportsToChildAndBodyObjects()
    {
        var world = TestWorld.Create();
        world.Floor();
        var cart = new GameObject(world, "cart");
        cart.Transform.Position = new Vector3(0f, 1f, 0f);
        cart.Body();
        var cartLog = cart.Log();
        // The cart is given a body but no collider of its own, so the wheel's box is what meets
        // the floor. The contact must be reported on both objects.
        var wheel = world.Box("wheel", new Vector3(0f, 1f, 0f));
        wheel.Transform.SetParent(cart.Transform);
        var wheelLog = wheel.Log();

        world.StepPhysics(30);

        Assert.Equal(1, cartLog.Count("CollisionEnter:floor"));
        Assert.Equal(1, wheelLog.Count("CollisionEnter:floor"));
        // A unit box rests with its centre 0.5 above the floor; the range allows for slight
        // sinking or lift.
        Assert.InRange(cart.Transform.Position.Y, 0.45f, 0.52f);
    }

    /// <summary>
    /// With collisions on, the box comes to rest near 0.5; with the pair ignored, it must have
    /// fallen below -1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, -1f)]
    public void IgnoredLayerPair_PassesThroughWithoutCallbacks(bool ignore, float highestFinalY)
    {
        var world = TestWorld.Create();
        world.Physics.IgnoreLayerCollision(0, 8, ignore);
        var floorLog = world.Floor().Log();
        var box = world.Box("box", new Vector3(0f, 1f, 0f), layer: 8);
        box.Body();

        world.StepPhysics(50);

        Assert.True(box.Transform.Position.Y <= highestFinalY + 0.01f, $"box at {box.Transform.Position.Y}");
        Assert.Equal(ignore, floorLog.Entries.Count == 0);
        // The pair was set as (0, 8) and is read as (8, 0), so the order of the layers must not
        // matter.
        Assert.Equal(ignore, world.Physics.GetIgnoreLayerCollision(8, 0));
    }
}
