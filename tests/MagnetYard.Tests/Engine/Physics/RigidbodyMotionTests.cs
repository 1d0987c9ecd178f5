/*
 * Checks how forces, kinematic moves and axis constraints turn into motion. Velocity changes are
 * read directly from the body, while positions are read after stepping the world. Kinematic
 * targets are only requests until the next step carries them out, so the tests look at the pose on
 * both sides of that step. Most scenes have no floor, which keeps contacts out of the numbers.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class RigidbodyMotionTests
{
    /// <summary>
    /// With a push of 10, a mass of 2 and a step of 0.02 s: Force gives 10 * 0.02 / 2 = 0.1,
    /// Acceleration ignores mass and gives 0.2, Impulse ignores the step and gives 10 / 2 = 5, and
    /// VelocityChange ignores both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_ScalesByStepAndMassAsTheModeSays(ForceMode mode, float expectedSpeed)
    {
        var world = TestWorld.Create();
        var body = world.Box("crate", Vector3.Zero).Body(b =>
        {
            b.Mass = 2f;
            b.UseGravity = false;
        });

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        world.StepPhysics();

        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void AddForceAtPosition_OffCentre_PushesAndTurns()
    {
        var world = TestWorld.Create();
        var body = world.Box("crate", Vector3.Zero).Body(b => b.UseGravity = false);

        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);

        // No step has run: an impulse must show in the velocity at once. A speed of 1 from an
        // impulse of 1 also relies on the default mass being 1.
        Assert.Equal(1f, body.Velocity.Z, 4);
        // The turning impulse is the arm crossed with the push, (0.5, 0, 0) x (0, 0, 1) = (0,
        // -0.5, 0), so the spin is negative about y and nothing turns about x.
        Assert.True(body.AngularVelocity.Y < -1f, $"spin {body.AngularVelocity}");
        Assert.Equal(0f, body.AngularVelocity.X, 4);
    }

    [Fact]
    public void KinematicMovePosition_ArrivesInTheNextStep_AndPushesWhatIsInTheWay()
    {
        var world = TestWorld.Create();
        world.Floor();
        var pusher = world.Box("pusher", new Vector3(-2f, 0.5f, 0f));
        var arm = pusher.Body(b => b.IsKinematic = true);
        var crate = world.Box("crate", new Vector3(0f, 0.5f, 0f));
        crate.Body();
        world.StepPhysics(30);

        for (var i = 1; i <= 60; i++)
        {
            // Sixty moves of 0.05 carry the pusher from x = -2 to 1. Its front face closes the gap
            // of 1 to the crate after 20 of them and pushes from then on.
            var target = new Vector3(-2f + (0.05f * i), 0.5f, 0f);
            arm.MovePosition(target);
            // Still the previous target: MovePosition must not shift the transform before the
            // step.
            Assert.Equal(-2f + (0.05f * (i - 1)), pusher.Transform.Position.X, 4);
            world.StepPhysics();
            Assert.Equal(target, pusher.Transform.Position);
        }

        // The pusher ends at x = 1; the crate went ahead of it without passing through.
        Assert.True(crate.Transform.Position.X > 1.95f, $"crate at {crate.Transform.Position}");
        // The crate has to slide along the floor, neither climbing the pusher nor being pressed
        // into the ground.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void KinematicMoveRotation_TurnsInTheNextStep()
    {
        var world = TestWorld.Create();
        var arm = world.Box("arm", Vector3.Zero).Body(b => b.IsKinematic = true);
        var turned = QuaternionUtil.Euler(0f, 90f, 0f);

        arm.MoveRotation(turned);
        Assert.Equal(Quaternion.Identity, arm.Rotation);
        world.StepPhysics();

        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, arm.Rotation)) > 0.9999f);
        Assert.Equal(Vector3.Zero, arm.Position);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None)]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY)]
    [InlineData(RigidbodyConstraints.FreezeRotation)]
    [InlineData(RigidbodyConstraints.FreezeAll)]
    public void FrozenAxes_NeitherMoveNorTurn_WhileTheOthersDo(RigidbodyConstraints constraints)
    {
        var world = TestWorld.Create();
        var box = world.Box("crate", new Vector3(1f, 2f, 3f), new Vector3(1f, 0.5f, 2f));
        var body = box.Body(b => b.Constraints = constraints);
        var start = box.Transform.Position;

        // The push has a part along each axis and acts off centre, so its torque also has a part
        // about each axis. Whatever is left free therefore has to move or turn, and a zero can
        // only come from a constraint.
        body.AddForceAtPosition(new Vector3(3f, 2f, -4f), box.Transform.TransformPoint(new Vector3(0.5f, 0.25f, 0.8f)), ForceMode.Impulse);
        world.StepPhysics(10);

        var moved = box.Transform.Position - start;
        AssertAxis(constraints, RigidbodyConstraints.FreezePositionX, moved.X, body.Velocity.X);
        AssertAxis(constraints, RigidbodyConstraints.FreezePositionY, moved.Y, body.Velocity.Y);
        AssertAxis(constraints, RigidbodyConstraints.FreezePositionZ, moved.Z, body.Velocity.Z);
        // Spin stands in for the change here, since a rotation does not split cleanly into
        // separate angles per axis.
        AssertAxis(constraints, RigidbodyConstraints.FreezeRotationX, body.AngularVelocity.X, body.AngularVelocity.X);
        AssertAxis(constraints, RigidbodyConstraints.FreezeRotationY, body.AngularVelocity.Y, body.AngularVelocity.Y);
        AssertAxis(constraints, RigidbodyConstraints.FreezeRotationZ, body.AngularVelocity.Z, body.AngularVelocity.Z);
        // FreezeRotation combines the three rotation flags. Comparing with the whole mask keeps
        // FreezeRotationY alone from passing, as that body still turns about x and z.
        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
        {
            Assert.Equal(Quaternion.Identity, box.Transform.Rotation);
        }
    }

    private static void AssertAxis(RigidbodyConstraints constraints, RigidbodyConstraints axis, float change, float speed)
    {
        if ((constraints & axis) != 0)
        {
            // Frozen means exactly zero, with no tolerance, in both displacement and speed.
            Assert.Equal(0f, change);
            Assert.Equal(0f, speed);
        }
        else
        {
            // Speed is not checked on a free axis: gravity works against the upward push, so the y
            // speed can be near zero at the moment of reading although the body has moved.
            Assert.True(MathF.Abs(change) > 1e-3f, $"{axis} should be free, changed by {change}");
        }
    }
}
