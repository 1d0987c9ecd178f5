/*
 * Checks how the steering turns a held stick into movement of the target, and which limits stop
 * it. Some tests call the limit and upgrade handlers directly; the others hold keys on a
 * SteeringRig, step a number of frames at 60 per second and compare position, speed or fuel. The
 * expected numbers follow from the rig's defaults, a top speed of 4 and a reach of 20, unless a
 * test sets its own.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Physics;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Arm;

public sealed class SteeringTests
{
    /// <summary>
    /// Clear of every limit at the start: 2.67 from the band's left bound, 2.75 from its right one,
    /// and below the zone's top.
    /// </summary>
    private static readonly Vector3 InBand = new(-4.5f, 2f, 0f);

    // The free band after enabling with no size upgrade is x in [-7.17, -1.75]; the zone's top is 4.5.
    [Theory]
    [InlineData(-9f, 6f, -9f, 4f, -9f, 4.7f)] // over the zone: no lower than its top + 0.2
    [InlineData(-9f, 6f, -13f, 6f, -11.75778f, 6f)] // over the zone: never past the far edge
    [InlineData(-9f, 6f, 0f, 6f, -1.75f, 6f)] // over the zone: never past the right bound
    [InlineData(-6f, 3f, -8f, 3f, -7.17f, 3f)] // below its top: the zone's side is a wall
    [InlineData(-6f, 3f, 0f, -2f, -1.75f, -2f)]
    [InlineData(-5f, 6f, -12f, 6.5f, -11.75778f, 6.5f)] // above the top, right of the zone: free to go over
    public void ZoneLimits_KeepTheCandidateOutOfTheRaisedZone(float px, float py, float cx, float cy, float x, float y)
    {
        var rig = SteeringRig.Create(InBand);

        // The candidate goes in first and the previous position second, while the data rows list
        // the previous one first. The previous position picks the case: from (-6, 3), below the
        // top, a move to x = -8 stops at -7.17, but from (-5, 6) a move to x = -12 runs on to the
        // far edge at -11.75778.
        var limited = rig.Steering.ApplyZoneLimits(new Vector3(cx, cy, 0f), new Vector3(px, py, 0f));

        Assert.Equal(x, limited.X, 4);
        Assert.Equal(y, limited.Y, 4);
    }

    [Fact]
    public void OnMagnetSizeUpgraded_WithFiveSizeUpgrades_NarrowsTheBandFromBothSides()
    {
        var rig = SteeringRig.Create(InBand);
        // Written after Create, so the bounds were first set with no upgrades and the handler has
        // to read the new count itself.
        rig.World.Settings.SetInt(StoredKeys.UpgradeCountSize, 5);

        rig.Steering.OnMagnetSizeUpgraded();

        // Five upgrades bring each bound in by 0.5: -7.17 + 0.5 = -6.67 and -1.75 - 0.5 = -2.25.
        Assert.Equal(-6.67f, rig.Steering.limitMinX, 4);
        Assert.Equal(-2.25f, rig.Steering.limitMaxX, 4);
    }

    [Theory]
    [InlineData(0f, 5.8f)]
    [InlineData(3f, 11.5f)]
    [InlineData(6f, 17.5f)]
    [InlineData(7f, 17.5f)]
    [InlineData(8f, 0f)]
    [InlineData(-1f, 0f)]
    public void OnArmAdd_SetsTheReachOfTheLengthIndex(float index, float reach)
    {
        var rig = SteeringRig.Create(InBand);

        // The rig starts with a reach of 20, so each expected value, the 0 for an index out of
        // range included, shows that the handler wrote it. Indices 6 and 7 share the longest
        // reach.
        IKJoysticController.robotArmRadiusUp.Raise(index);

        Assert.Equal(reach, rig.Steering.armLenght);
    }

    [Fact]
    public void Vertical_PushedPastTheReach_StopsOnTheReachSphere()
    {
        var rig = SteeringRig.Create(new Vector3(-4.5f, -0.9f, 0f), s => s.armLenght = 3f);
        // The base moves from the origin to (-4.5, 2), which puts the start 2.9 below it, just
        // inside the reach of 3.
        rig.Steering.centerPosition.Position = InBand;
        rig.Hold(Key.DownArrow);

        // Unhindered, 40 frames would carry the target about 1.1 down, far more than the 0.1 left,
        // so the reach must stop it.
        rig.World.Step(40);

        var reach = Vector3.Distance(rig.Target.Position, InBand);
        Assert.InRange(reach, 2.97f, 3.0001f);
        Assert.Equal(-4.5f, rig.Target.Position.X, 4);
    }

    [Fact]
    public void Vertical_InReachAtTheBottom_NeverGoesBelowMinusThree()
    {
        var rig = SteeringRig.Create(new Vector3(-4.5f, -2.9f, 0f));
        rig.Hold(Key.S);

        // The base at the origin is about 5.4 away and the reach is 20, so only the floor at -3
        // can end this descent.
        rig.World.Step(30);

        Assert.Equal(-3f, rig.Target.Position.Y, 5);
    }

    [Theory]
    [InlineData(Key.RightArrow, 30, 2f)]
    [InlineData(Key.D, 60, 3f)]
    [InlineData(Key.RightArrow, 120, 4f)] // capped at controlSpeed
    public void HeldStick_RampsTheSpeedByTwoPerSecondUpToTheTopSpeed(Key key, int frames, float speed)
    {
        var rig = SteeringRig.Create(InBand);
        rig.Hold(key);

        rig.World.Step(frames);

        // The speed starts at 1 and gains 2 per second: 30 frames give 1 + 2 * 0.5 = 2, 60 give 3,
        // and 120 would give 5 but for the cap of 4.
        Assert.Equal(speed, rig.Steering.moveSpeed, 3);
        Assert.True(rig.Steering.isMagnetStage);
    }

    [Fact]
    public void ReleasedStick_FallsBackToSpeedOneAfterPointEightSeconds()
    {
        var rig = SteeringRig.Create(InBand);
        rig.Hold(Key.RightArrow);
        rig.World.Step(60);
        rig.Hold();

        // The 0.8 s delay is 48 frames. After 46 the speed is still 3; after 49 it has dropped
        // straight to 1.
        rig.World.Step(46);
        Assert.Equal(3f, rig.Steering.moveSpeed, 3);
        rig.World.Step(3);
        Assert.Equal(1f, rig.Steering.moveSpeed);
    }

    // Capacity 100: nearly full from 80 carried. One frame at speed 1 + 2/60.
    [Theory]
    [InlineData(79, Key.DownArrow, 1f, -1f)]
    [InlineData(80, Key.DownArrow, 1.35f, -0.6f)]
    [InlineData(80, Key.UpArrow, 1.35f, 1f)]
    [InlineData(100, Key.S, 1.35f, -0.6f)]
    public void NearlyFullMagnet_MovesFasterButSinksAtMostAtPointSix(int carried, Key key, float multiplier, float stick)
    {
        var rig = SteeringRig.Create(InBand);
        // The count is set by hand, so no scrap is needed; 79 is the last one that leaves the
        // multiplier at 1.
        rig.Magnet.activeObjectCount = carried;
        rig.Hold(key);

        rig.World.Step();

        const float dt = 1f / 60f;
        // For 80 pieces and the down arrow: (1 + 0.0333) / 60 * 1.35 * -0.6, about -0.01395. The
        // speed is raised before the move, so the very first frame already includes its gain.
        var expected = (1f + (2f * dt)) * dt * multiplier * stick;
        Assert.Equal(multiplier, rig.Steering.magnetFullMultipier);
        Assert.Equal(InBand.Y + expected, rig.Target.Position.Y, 5);
    }

    [Fact]
    public void HorizontalMode_NeverMovesTheTargetNorBurnsFuel()
    {
        var rig = SteeringRig.Create(InBand, s => s.moveType = MoveType.Horizontal);
        rig.Steering.TuttorialOn = false;
        rig.Hold(Key.RightArrow);

        rig.World.Step(30);

        Assert.Equal(InBand, rig.Target.Position);
        Assert.Equal(20f, rig.Steering.magnetFuel);
    }

    [Fact]
    public void CollisionMode_MovesTheBodyEveryStepAndClampsToTheReachWithoutZoneLimits()
    {
        var home = new Vector3(-2.5f, 2f, 0f);
        var rig = SteeringRig.Create(home, s =>
        {
            s.moveType = MoveType.Collision;
            s.armLenght = 1.5f;
        });
        var body = rig.Target.GameObject.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        rig.Steering.movedRb = body;
        // Base and target start at the same point, so the reach of 1.5 ends the move at x = -2.5 +
        // 1.5 = -1.
        rig.Steering.centerPosition.Position = home;
        rig.Hold(Key.RightArrow);

        rig.World.Step(120);

        // The Vertical routine would stop at the band's bound -1.75; here only the reach holds it.
        Assert.Equal(-1f, rig.Target.Position.X, 2);
        Assert.Equal(home.Y, rig.Target.Position.Y, 3);
    }
}
