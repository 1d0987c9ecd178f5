/*
 * Checks the whole arm solver on chains made by ArmChain: reaching, stretching, planar solving,
 * weights and degenerate input. Most tests record the pose, step the world and compare it with the
 * result, giving the solver many frames where the arm has to settle. Two call OnUpdate directly,
 * to look at exactly one solve. The root must stay put and the segments must keep their lengths
 * while the joints turn. The XY flag keeps the work in the plane of the root's z and lets joints
 * turn only about that axis.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Tests.Game.Arm;

public class FabrikReachTests
{
    /// <summary>
    /// Each frame goes on from the pose of the last, so the chain can close in on its final shape
    /// before it is measured.
    /// </summary>
    private const int SettleFrames = 60;

    [Theory]
    [InlineData(20f, 5f, 0f, false)]
    [InlineData(-8f, -8f, 3f, false)]
    [InlineData(3f, 15f, 7f, true)]
    [InlineData(-20f, 0f, -4f, true)]
    public void TargetOutOfReach_ChainStretchesStraightTowardsIt_RootStays(float x, float y, float z, bool xy)
    {
        var chain = ArmChain.Create(TestWorld.Create(), target: new Vector3(x, y, z), configure: c => c.XY = xy);
        var root = chain.Root;
        // Taken before the first step, since the expected places are built from the lengths the
        // arm started with.
        var lengths = chain.SegmentLengths();

        chain.World.Step(SettleFrames);

        // In XY mode the chain reaches for the target as seen in the root's plane.
        var aim = xy ? new Vector3(x, y, root.Z) : new Vector3(x, y, z);
        var direction = Vector3.Normalize(aim - root);
        var expected = root;
        ArmChain.AssertClose(root, chain.Root, 1e-5f);
        for (var i = 1; i < chain.Bones.Length; i++)
        {
            // Adds up one segment at a time, so an error in any joint shows at that joint and not
            // only at the tip.
            expected += direction * lengths[i - 1];
            ArmChain.AssertClose(expected, chain.Bones[i].Transform.Position, 1e-3f);
        }
    }

    [Theory]
    [InlineData(2f, 3f, 1f, false)]
    [InlineData(-2.5f, 1f, -2f, false)]
    [InlineData(3f, -1f, 0.5f, false)]
    [InlineData(3f, 2f, 4f, true)]
    [InlineData(-2f, -3f, -1f, true)]
    public void TargetWithinReach_TipReachesIt_AndBoneLengthsAreKept(float x, float y, float z, bool xy)
    {
        var chain = ArmChain.Create(TestWorld.Create(), target: new Vector3(x, y, z), configure: c => c.XY = xy);
        var lengths = chain.SegmentLengths();

        chain.World.Step(SettleFrames);

        // In XY the target's z is ignored and the tip stays at the root's z, which is 0 here.
        ArmChain.AssertClose(new Vector3(x, y, xy ? 0f : z), chain.Tip, 1e-3f);
        var solved = chain.SegmentLengths();
        for (var i = 0; i < lengths.Length; i++)
        {
            // Reaching the target by stretching a segment would pass the check above but not this
            // one.
            Assert.Equal(lengths[i], solved[i], 1e-4f);
        }
    }

    [Theory]
    [InlineData(-4.5f, -2.6f, 0.8f, false)]
    [InlineData(20f, 5f, 0f, false)]
    [InlineData(-4.5f, -2.6f, 0f, true)]
    public void OneUpdate_LeavesEveryJointAtItsSolvedPosition(float x, float y, float z, bool xy)
    {
        // Only a root-first swing gets there in one go: a joint turned after its child would carry it off.
        var chain = ArmChain.Create(TestWorld.Create(), target: new Vector3(x, y, z), configure: c => c.XY = xy);

        // The first row's target is about 5.26 from the root against a reach of 5.30, which calls
        // for large turns in this single solve.
        chain.Ik.OnUpdate();

        // solverPosition is where the solver wants the joint, and the transform is where the turns
        // have put it; the two must agree for the whole chain.
        for (var i = 0; i < chain.Bones.Length; i++)
        {
            ArmChain.AssertClose(chain.Bones[i].solverPosition, chain.Bones[i].Transform.Position);
        }
    }

    [Fact]
    public void XY_SolvesInTheRootsPlane_AndTurnsJointsOnlyAboutZ()
    {
        var planar = new Vector3[ArmChain.Bent.Length];
        for (var i = 0; i < planar.Length; i++)
        {
            // Moves the arm to z = 0.5, so that a solver working in the plane z = 0 instead of the
            // root's plane would be caught.
            planar[i] = ArmChain.Bent[i] + new Vector3(0f, 0f, 0.5f);
        }

        var chain = ArmChain.Create(TestWorld.Create(), planar, new Vector3(2f, 3f, 4f), c => c.XY = true);
        var before = chain.Rotations();

        chain.World.Step(3);

        // The target lies at z = 4, yet the goal must take the root's z exactly.
        Assert.Equal(0.5f, chain.Ik.IKPosition.Z);
        for (var i = 0; i < chain.Bones.Length; i++)
        {
            Assert.Equal(0.5f, chain.Bones[i].solverPosition.Z, 1e-5f);
            Assert.Equal(0.5f, chain.Bones[i].Transform.Position.Z, 1e-4f);
            // The turn since the start, in world space; any x or y part means the joint left the
            // plane.
            var turn = chain.Bones[i].Transform.Rotation * Quaternion.Inverse(before[i]);
            Assert.True(MathF.Abs(turn.X) < 1e-4f && MathF.Abs(turn.Y) < 1e-4f, $"joint {i} turned off the z axis: {turn}");
        }
    }

    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, 22.5f)]
    public void HalfWeight_SwingsFullyIn3D_ButByTheWeightInXY(bool xy, float expectedHeading)
    {
        // One segment of length 2 straight up, reaching for a point at heading 90.
        // One pass leaves the solved tip at heading 45.
        var joints = new[] { Vector3.Zero, new Vector3(0f, 2f, 0f) };
        var chain = ArmChain.Create(TestWorld.Create(), joints, configure: c =>
        {
            c.XY = xy;
            // Halfway from the tip (0, 2) to the goal (2, 0) is (1, 1), at heading 45. The free
            // swing goes there in full, while the planar swing applies the weight again and stops
            // at 22.5.
            c.IKPositionWeight = 0.5f;
            c.maxIterations = 1;
        });
        // The chain has no target object, so the goal is written to the solver directly.
        chain.Ik.IKPosition = new Vector3(2f, 0f, 0f);

        chain.Ik.OnUpdate();

        var heading = expectedHeading * MathUtil.Deg2Rad;
        // Scaled by 2, the length of the only segment, with the root at the origin.
        ArmChain.AssertClose(new Vector3(MathF.Sin(heading), MathF.Cos(heading), 0f) * 2f, chain.Tip);
    }

    [Fact]
    public void OuterMoveOfAJoint_IsFollowedByTheNextUpdate_TipAxisKeepsItsSetUpValue()
    {
        var chain = ArmChain.Create(TestWorld.Create(), target: new Vector3(30f, 0f, 0f));
        var tipAxis = chain.Bones[^1].axis;
        // The local position is the offset from the parent joint, so doubling it stretches segment
        // 1 from about 1.80 to 3.61. Joint 3 is carried along and its own segment stays as it was.
        chain.Bones[2].Transform.LocalPosition *= 2f;
        chain.Bones[3].Transform.Rotation = QuaternionUtil.Euler(0f, 0f, 70f);
        // Measured after the move, because the solver must take over the new length and not
        // restore the old one.
        var lengths = chain.SegmentLengths();

        chain.World.Step();

        Assert.Equal(lengths[1], chain.Bones[1].length, 1e-4f);
        Assert.Equal(lengths[1], chain.SegmentLengths()[1], 1e-4f);
        // No joint follows the tip that its axis could point to, so turning the tip by hand must
        // not change the axis.
        Assert.Equal(tipAxis, chain.Bones[^1].axis);
    }

    [Fact]
    public void SingleJoint_StaysWhereItIs()
    {
        // With no segment there is nothing to bend, so even a far target must leave position and
        // rotation alone.
        var chain = ArmChain.Create(TestWorld.Create(), [new Vector3(1f, 2f, 3f)], new Vector3(9f, 9f, 9f));
        var rotation = chain.Rotations();

        chain.World.Step(3);

        ArmChain.AssertClose(new Vector3(1f, 2f, 3f), chain.Root, 1e-6f);
        ArmChain.AssertSameRotations(rotation, chain.Rotations());
    }

    /// <summary>
    /// Columns are the joints, the target and the XY flag. Each row can make two points coincide,
    /// where normalising the difference would divide by zero.
    /// </summary>
    public static TheoryData<Vector3[], Vector3, bool> Degenerate => new()
    {
        // A zero-length segment in the middle of the arm.
        { [Vector3.Zero, new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 0f), new Vector3(1f, 3f, 0f)], new Vector3(2f, 1f, 0f), false },
        { [Vector3.Zero, new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 0f), new Vector3(1f, 3f, 0f)], new Vector3(2f, 1f, 0f), true },

        // The target exactly on a joint.
        { ArmChain.Bent, ArmChain.Bent[1], false },
        { ArmChain.Bent, ArmChain.Bent[0], true },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void ZeroLengthSegmentOrTargetOnAJoint_CollapsesWithoutError(Vector3[] joints, Vector3 target, bool xy)
    {
        var chain = ArmChain.Create(TestWorld.Create(), joints, target, c => c.XY = xy);

        chain.World.Step(10);

        // Checked along with the positions, so that an exception counted by the world during a
        // step cannot go unnoticed.
        Assert.Equal(0, chain.World.ExceptionCount);
        foreach (var p in chain.Positions())
        {
            // Catches NaN or infinity spreading from a zero-length direction into a joint.
            Assert.True(VectorUtil.IsFinite(p), $"joint went to {p}");
        }

        ArmChain.AssertClose(joints[0], chain.Root, 1e-5f);
    }
}
