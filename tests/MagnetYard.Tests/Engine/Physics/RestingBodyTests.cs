/*
 * Checks that bodies come to rest at the right height, fall asleep, stay exactly where they are
 * and wake when hit. Each test builds its own world, steps it long enough to settle, and asserts
 * sleep before relying on it. Heights follow from unit boxes on a floor whose top is at y = 0, so
 * a resting centre belongs near 0.5.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class RestingBodyTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 0f, 45f)]
    public void BoxDroppedFromFiveMetres_SettlesOnTheFloor_AndHoldsStill(float x, float y, float z)
    {
        var world = TestWorld.Create();
        world.Floor(thickness: 0.5f);
        var box = world.Box("box", new Vector3(0f, 5f, 0f), rotation: QuaternionUtil.Euler(x, y, z));
        var body = box.Body();

        var lowest = float.MaxValue;
        for (var i = 0; i < 150; i++)
        {
            world.StepPhysics();
            // The lowest point is tracked at each step because a deep dip at impact could be
            // corrected before the final check.
            lowest = MathF.Min(lowest, box.Transform.Position.Y);
        }

        Assert.True(lowest > 0.47f, $"sank to {lowest}");
        // A tilted unit cube touching the floor has its centre above 0.5, so this narrow range
        // also proves that the turned boxes toppled flat onto a face.
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.505f);
        Assert.True(body.IsSleeping);

        var position = box.Transform.Position;
        var rotation = box.Transform.Rotation;
        for (var i = 0; i < 100; i++)
        {
            world.StepPhysics();
            // Exact equality is meant: a sleeping body may not drift even by a rounding error.
            Assert.Equal(position, box.Transform.Position);
            Assert.Equal(rotation, box.Transform.Rotation);
        }
    }

    [Fact]
    public void StackOfTwoBoxes_ComesToRest()
    {
        var world = TestWorld.Create();
        world.Floor();
        var bottom = world.Box("bottom", new Vector3(0f, 0.5f, 0f));
        // The top box starts 0.2 above the lower one, turned and off centre, and is the heavier of
        // the two.
        var top = world.Box("top", new Vector3(0.2f, 1.7f, 0.1f), rotation: QuaternionUtil.Euler(0f, 30f, 0f));
        var bottomBody = bottom.Body();
        var topBody = top.Body(b => b.Mass = 3f);

        world.StepPhysics(150);

        Assert.True(bottomBody.IsSleeping && topBody.IsSleeping);
        Assert.InRange(bottom.Transform.Position.Y, 0.49f, 0.505f);
        Assert.InRange(top.Transform.Position.Y, 1.48f, 1.505f);
        // Staying near x = 0.2 shows that it landed without sliding off.
        Assert.InRange(top.Transform.Position.X, 0.15f, 0.25f);
        var resting = top.Transform.Position;
        world.StepPhysics(50);
        Assert.Equal(resting, top.Transform.Position);
    }

    [Fact]
    public void SleepingBox_WakesWhenStruck()
    {
        var world = TestWorld.Create();
        world.Floor();
        var target = world.Box("target", new Vector3(0f, 0.5f, 0f));
        var body = target.Body();
        world.StepPhysics(60);
        Assert.True(body.IsSleeping);

        // The gap between the surfaces is 2, which at 8 per second takes 0.25 s, about 13 steps of
        // 0.02 s; the remaining steps let the target move.
        world.Sphere("ball", new Vector3(-3f, 0.5f, 0f)).Body(b => b.Velocity = new Vector3(8f, 0f, 0f));
        world.StepPhysics(20);

        Assert.True(target.Transform.Position.X > 0.3f, $"target at {target.Transform.Position}");
    }
}
