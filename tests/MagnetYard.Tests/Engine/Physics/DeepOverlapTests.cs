/*
 * Runs the full simulation on pieces that start inside a floor 24 units thick, and checks where
 * they come out, how far they sink, how fast they move and whether stepping allocates. Piece
 * builds a box or sphere without a body, and the tests add the Rigidbody afterwards, once the
 * collider is already buried. Where the lowest or fastest moment matters, a test steps one frame
 * at a time and looks after each, since the final state alone would hide a dip or a jump.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>
/// Scrap the magnet lets go of can end up buried in the yard's thick floor and only then get
/// a body. It must climb back out through the nearest face, never sink out of the bottom.
/// </summary>
public sealed class DeepOverlapTests
{
    private const float Thickness = 24f;
    /// <summary>
    /// Holds only for floors built with their top at 0, as they are here: the slab then spans y =
    /// -24 to 0.
    /// </summary>
    private const float Bottom = -Thickness;

    /// <summary>
    /// Shape, depth of the centre below the top face, tilt in degrees, detection mode. Even at
    /// depth 3 the top is by far the nearest face: the bottom is 21 away and the nearest side 17.
    /// </summary>
    public static TheoryData<string, float, float, CollisionDetectionMode> Buried => new()
    {
        { "box", 1f, 0f, CollisionDetectionMode.Discrete },
        { "box", 3f, 0f, CollisionDetectionMode.Discrete },
        { "box", 1f, 30f, CollisionDetectionMode.ContinuousDynamic },
        { "box", 3f, 30f, CollisionDetectionMode.ContinuousDynamic },
        { "box", 3f, 0f, CollisionDetectionMode.ContinuousDynamic },
        { "sphere", 1f, 0f, CollisionDetectionMode.Discrete },
        { "sphere", 3f, 0f, CollisionDetectionMode.ContinuousDynamic },
    };

    [Theory]
    [MemberData(nameof(Buried))]
    public void PieceBuriedUnderTheTopFace_RisesToRestOnIt_NeverBelowTheBottom(string shape, float depth, float tilt, CollisionDetectionMode mode)
    {
        var world = TestWorld.Create();
        world.Floor(top: 0f, thickness: Thickness);
        var piece = Piece(world, shape, new Vector3(2f, -depth, -3f), tilt);
        piece.Body(b => b.CollisionDetectionMode = mode);

        // Two seconds; it never digs deeper than it started, let alone out of the bottom.
        var lowest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            world.StepPhysics();
            lowest = MathF.Min(lowest, piece.Transform.Position.Y);
        }

        // The 0.05 is slack for settling: a piece started at y = -3 may not go below -3.05.
        Assert.True(lowest > -depth - 0.05f, $"{shape} sank to {lowest}");
        // Lying flat, the centre rests near 0.25; a box caught on a corner would be at about 0.43.
        // The x and z ranges then allow one unit of drift around the start at (2, -3), so the
        // piece has to come up roughly where it was buried.
        Assert.InRange(piece.Transform.Position.Y, 0.2f, 0.55f);
        Assert.InRange(piece.Transform.Position.X, 1f, 3f);
        Assert.InRange(piece.Transform.Position.Z, -4f, -2f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    public void PieceBuriedNearASideFace_LeavesThroughThatFace(string shape)
    {
        var world = TestWorld.Create();
        world.Floor(top: 0f, thickness: Thickness);

        // Half a unit in from the +x face (x = 20), far from the top and the bottom.
        var piece = Piece(world, shape, new Vector3(19.5f, -12f, 0f), 0f);
        piece.Body(b => b.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic);

        var lowest = float.MaxValue;
        // Half a second only: past the side face nothing holds the piece up, so in a longer run it
        // would fall beside the slab and drop below Bottom for a good reason.
        for (var i = 0; i < 25; i++)
        {
            world.StepPhysics();
            lowest = MathF.Min(lowest, piece.Transform.Position.Y);
        }

        // Fully clear of the face at x = 20 means a centre at 20.25, so this accepts up to 0.05 of
        // remaining overlap.
        Assert.True(piece.Transform.Position.X > 20.2f, $"{shape} at {piece.Transform.Position}");
        Assert.True(lowest > Bottom, $"{shape} sank to {lowest}");
    }

    [Fact]
    public void BuriedPiece_IsPushedOutAtABoundedSpeed()
    {
        var world = TestWorld.Create();
        world.Floor(top: 0f, thickness: Thickness);
        var piece = Piece(world, "box", new Vector3(0f, -3f, 0f), 0f);
        var body = piece.Body();

        // Three seconds, long enough to cover leaving the floor as well as digging through it.
        for (var i = 0; i < 150; i++)
        {
            var before = piece.Transform.Position;
            world.StepPhysics();
            var moved = Vector3.Distance(before, piece.Transform.Position);
            // Position and velocity are limited separately, because a correction that moves the
            // piece directly would not show in its velocity. The limits are 0.25 per step, or 12.5
            // units a second, for position and 6 units a second for velocity.
            Assert.True(moved < 0.25f, $"step {i} moved {moved}");
            Assert.True(body.Velocity.Length() < 6f, $"step {i} at {body.Velocity}");
        }
    }

    [Fact]
    public void ThinPieceBuriedUnderACrateOnTheFloor_LiftsTheCrate_AndComesOut()
    {
        var world = TestWorld.Create();
        world.Floor(top: 0f, thickness: Thickness);
        var crate = world.Box("crate", new Vector3(0f, 0.5f, 0f));
        crate.Body();
        // Lets the crate settle on the floor before the plate appears beneath it.
        world.StepPhysics(10);

        // A thin plate stood on edge, its top edge just touching the crate's bottom: every
        // step of digging out presses into the crate.
        var plate = world.Box("plate", new Vector3(0f, -0.76f, 0f), new Vector3(0.2f, 1.5f, 1f));
        plate.Body(b => b.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic);
        world.StepPhysics(100);

        // The plate's centre starts at -0.76, so being above 0 means more than half of its height
        // has come out.
        Assert.True(plate.Transform.Position.Y > 0f, $"plate at {plate.Transform.Position}");
        // The crate rests at y = 0.5. It passes if it is at least 0.1 higher, or if it has been
        // shoved aside by more than 0.9 and come down again.
        Assert.True(crate.Transform.Position.Y > 0.6f || MathF.Abs(crate.Transform.Position.X) > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void DiggingOut_AllocatesNothingPerStep()
    {
        var world = TestWorld.Create();
        world.Floor(top: 0f, thickness: Thickness);
        world.Box("plate", new Vector3(0f, -1.5f, 0f), new Vector3(0.2f, 1.5f, 1f)).Body(b => b.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic);
        var box = Piece(world, "box", new Vector3(3f, -3f, 0f), 30f);
        box.Body(b => b.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic);
        Piece(world, "sphere", new Vector3(-3f, -3f, 0f), 0f).Body();

        // Past the first steps, where the engine's pools and lists grow to the scene.
        world.StepPhysics(12);

        // This counter covers the current thread only, so allocations made on other threads would
        // not be seen here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // Steps the physics directly and not through StepPhysics, so the rest of the frame's
            // work stays out of the measurement.
            world.Physics.Step(PhysicsScene.StepSeconds);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: after 32 steps in all, the box must still be inside the
        // floor, or the loop measured an ordinary resting contact.
        Assert.True(box.Transform.Position.Y < -0.3f, $"the box was out by {box.Transform.Position}: the steps measured were not digging");
    }

    private static GameObject Piece(World world, string shape, Vector3 position, float tilt)
    {
        // Only the pitch is converted from degrees; yaw and roll are small multiples taken as
        // radians. A tilt of 30 gives yaw 0.6, pitch about 0.52 and roll 0.3, so the box is turned
        // about all three axes, while 0 gives no rotation. Spheres ignore it.
        var rotation = Quaternion.CreateFromYawPitchRoll(tilt * 0.02f, tilt * MathF.PI / 180f, tilt * 0.01f);
        return shape == "box"
            ? world.Box("piece", position, new Vector3(0.5f), rotation: rotation)
            : world.Sphere("piece", position, 0.25f);
    }
}
