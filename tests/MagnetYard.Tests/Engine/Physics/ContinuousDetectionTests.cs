/*
 * Fires fast bodies at obstacles 0.02 thick and checks that they end up resting on or stopped at
 * the near side. One test gives the body its speed before the step, the other lets a heavier body
 * knock it into motion during a step.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class ContinuousDetectionTests
{
    [Theory]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic, false)]
    [InlineData(CollisionDetectionMode.Continuous, true)]
    public void FastContinuousBody_DoesNotPassThroughAThinFloor(CollisionDetectionMode mode, bool sphere)
    {
        var world = TestWorld.Create();
        world.Floor(thickness: 0.02f);
        var go = sphere ? world.Sphere("shot", new Vector3(0.3f, 10f, 0.2f), 0.15f) : world.Box("shot", new Vector3(0.3f, 10f, 0.2f), new Vector3(0.3f, 0.3f, 0.3f), rotation: QuaternionUtil.Euler(20f, 0f, 35f));
        go.Body(b =>
        {
            b.CollisionDetectionMode = mode;
            // At 0.02 s a step this is 8 units per step, 400 times the floor's thickness, so
            // comparing end positions alone would miss the floor.
            b.Velocity = new Vector3(0f, -400f, 0f);
        });

        world.StepPhysics(60);

        // Half the size is 0.15; the upper bound leaves room for a box balanced on a corner, about
        // 0.26.
        Assert.InRange(go.Transform.Position.Y, 0.1f, 0.3f);
    }

    [Fact]
    public void ContinuousBall_StruckHardTowardsAThinWall_StopsAtTheWall()
    {
        // The ball is at rest when the step starts, so only the sweep after the solver can
        // catch the speed the blow gives it.
        var world = TestWorld.Create();
        world.Physics.Gravity = Vector3.Zero;
        // Lets the hammer (layer 6) pass through the wall (layer 5), so the wall can stop only the
        // ball.
        world.Physics.IgnoreLayerCollision(5, 6);
        world.Box("wall", new Vector3(2f, 0f, 0f), new Vector3(0.02f, 4f, 4f), layer: 5);
        var ball = world.Sphere("ball", Vector3.Zero, 0.2f);
        ball.Body(b =>
        {
            b.Mass = 0.1f;
            b.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        });
        world.Box("hammer", new Vector3(-3f, 0f, 0f), new Vector3(0.4f, 0.4f, 0.4f), layer: 6).Body(b =>
        {
            b.Mass = 50f;
            b.Velocity = new Vector3(150f, 0f, 0f);
        });

        world.StepPhysics(10);

        // The wall's near face is at x = 1.99, so a ball of radius 0.2 touches it with its centre
        // at 1.79.
        Assert.InRange(ball.Transform.Position.X, 1.5f, 1.8f);
    }
}
