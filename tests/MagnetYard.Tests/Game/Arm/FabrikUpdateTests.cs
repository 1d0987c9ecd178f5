/*
 * Checks how a FABRIK arm chain is measured at set-up, which calls make it solve, and how many
 * passes one update runs. Tests build a chain with ArmChain.Create in a test world, then step the
 * world or call the chain's update methods directly, and compare the joints with a snapshot or
 * with a second arm. SolvedByHand supplies the reference pose for the pass count by calling the
 * pre-solve, the passes and the mapping itself. The last test builds its component without
 * ArmChain, because it needs bone arrays that are empty or hold a null.
 */
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Arm;

public class FabrikUpdateTests
{
    /// <summary>
    /// Far from the resting tip, so a solve that wrongly runs shows up as movement in the tests
    /// that expect a still arm.
    /// </summary>
    private static readonly Vector3 FarAway = new(20f, 5f, 0f);

    [Fact]
    public void SetUp_AimsAtTheTip_AndMeasuresEveryJoint()
    {
        var chain = ArmChain.Create(TestWorld.Create(), target: FarAway);
        var bones = chain.Bones;

        ArmChain.AssertClose(chain.Tip, chain.Ik.IKPosition, 0f);
        for (var i = 0; i < bones.Length; i++)
        {
            var t = bones[i].Transform;
            Assert.Equal(t.Position, bones[i].solverPosition);
            // The last joint has no next joint to point at, so its expected axis runs from the
            // root of the chain to the tip instead.
            var towards = i < bones.Length - 1 ? bones[i + 1].Transform.Position - t.Position : t.Position - chain.Root;
            // The axis is kept in the joint's own space and unnormalised: turning it by the
            // joint's rotation must give back the whole world offset, not just its direction.
            ArmChain.AssertClose(towards, Vector3.Transform(bones[i].axis, t.Rotation));
            if (i < bones.Length - 1)
            {
                Assert.Equal(towards.Length(), bones[i].length, 1e-5f);
            }
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void WeightZeroOrBelow_LeavesTheChainUntouched(float weight)
    {
        var chain = ArmChain.Create(TestWorld.Create(), target: FarAway, configure: c => c.IKPositionWeight = weight);
        var positions = chain.Positions();
        var rotations = chain.Rotations();
        // This is the aim stored at set-up, not the joint position. It must survive the steps
        // unchanged as well.
        var tip = chain.Ik.IKPosition;

        chain.World.Step(3);

        Assert.Equal(positions, chain.Positions());
        ArmChain.AssertSameRotations(rotations, chain.Rotations());
        Assert.Equal(tip, chain.Ik.IKPosition);
        // The weight is not clamped from below: -0.5 is still -0.5 after three steps.
        Assert.Equal(weight, chain.Ik.IKPositionWeight);
    }

    [Fact]
    public void WeightAboveOne_IsStoredBackAsOne_AndSolvesLikeOne()
    {
        var world = TestWorld.Create();
        var over = ArmChain.Create(world, target: new Vector3(2f, 3f, 1f), configure: c => c.IKPositionWeight = 1.7f);
        var one = ArmChain.Create(world, target: new Vector3(2f, 3f, 1f));

        // Both arms share a world and a target and get exactly one update, so a difference in pose
        // could only come from the weight.
        over.Ik.OnUpdate();
        one.Ik.OnUpdate();

        Assert.Equal(1f, over.Ik.IKPositionWeight);
        ArmChain.AssertClose(one.Positions(), over.Positions(), 1e-6f);
    }

    [Theory]
    [InlineData(1, 0f, 1)]
    [InlineData(2, 0f, 2)]
    [InlineData(4, 0f, 4)]
    [InlineData(7, 0f, 7)]
    [InlineData(4, 0.0001f, 1)]
    [InlineData(4, 100f, 1)]
    public void Update_RunsMaxIterationsPasses_OrOnlyOneWithAnyTolerance(int maxIterations, float tolerance, int expectedPasses)
    {
        // With zero tolerance the pass count equals maxIterations. With any positive tolerance in
        // the rows, whether 0.0001 or 100, the loop ends after one pass even though four are
        // allowed.
        var world = TestWorld.Create();
        // Near the edge of reach behind the arm, where every pass still moves the tip.
        var target = new Vector3(-4.5f, -2.6f, 0.8f);
        var chain = ArmChain.Create(world, configure: c =>
        {
            c.maxIterations = maxIterations;
            c.tolerance = tolerance;
        });
        chain.Ik.IKPosition = target;

        chain.Ik.OnUpdate();

        var expected = SolvedByHand(world, target, expectedPasses);
        ArmChain.AssertClose(expected, chain.Positions(), 1e-6f);
        // The remembered direction is the root-to-tip vector seen from the first joint after the
        // solve, so it is compared using the joint's new rotation.
        ArmChain.AssertClose(chain.Bones[0].Transform.InverseTransformDirection(chain.Tip - chain.Root), chain.Ik.lastLocalDirection, 1e-5f);

        // One pass more or less must show, or the row would prove nothing.
        Assert.True(Vector3.Distance(SolvedByHand(world, target, expectedPasses + 1)[^1], expected[^1]) > 1e-3f);
        // In the one-pass rows this reference runs zero passes, which leaves just the pre-solve
        // and the mapping.
        Assert.True(Vector3.Distance(SolvedByHand(world, target, expectedPasses - 1)[^1], expected[^1]) > 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoIterations_KeepsThePose(bool xy)
    {
        var chain = ArmChain.Create(TestWorld.Create(), target: FarAway, configure: c =>
        {
            c.maxIterations = 0;
            c.XY = xy;
        });
        var positions = chain.Positions();
        var rotations = chain.Rotations();

        chain.World.Step(3);

        // A small tolerance is allowed here, while the zero-weight test demands equal positions.
        ArmChain.AssertClose(positions, chain.Positions(), 1e-5f);
        ArmChain.AssertSameRotations(rotations, chain.Rotations());
    }

    [Theory]
    [InlineData(UpdateType.Update)]
    [InlineData(UpdateType.LateUpdate)]
    [InlineData(UpdateType.FixedUpdate)]
    public void EachDriver_SolvesOnlyInItsOwnPass(UpdateType updateType)
    {
        var world = TestWorld.Create();
        // Each row tries all three passes, with a fresh chain for each, so a solve in one pass
        // cannot hide or fake movement in the next.
        foreach (var pass in new[] { UpdateType.Update, UpdateType.LateUpdate, UpdateType.FixedUpdate })
        {
            var chain = ArmChain.Create(world, target: FarAway, configure: c => c.updateType = updateType);
            var tip = chain.Tip;

            switch (pass)
            {
                case UpdateType.Update:
                    chain.Ik.CallUpdate();
                    break;
                case UpdateType.LateUpdate:
                    chain.Ik.CallLateUpdate();
                    break;
                default:
                    chain.Ik.CallFixedUpdate();
                    break;
            }

            // Comparing two booleans checks both directions at once: the tip must move in the
            // matching pass and must stay within 0.1 in the other two.
            Assert.Equal(pass == updateType, Vector3.Distance(tip, chain.Tip) > 0.1f);
        }
    }

    [Fact]
    public void DisabledChain_StaysPut_AndReenablingKeepsItsAim()
    {
        var chain = ArmChain.Create(TestWorld.Create());
        var aim = new Vector3(2f, 3f, 1f);
        chain.Ik.IKPosition = aim;
        chain.Ik.Enabled = false;
        var positions = chain.Positions();

        chain.World.Step(3);
        Assert.Equal(positions, chain.Positions());

        // A repeated set-up would aim at the tip again.
        chain.Ik.Enabled = true;
        chain.World.Step(60);
        ArmChain.AssertClose(aim, chain.Tip, 1e-3f);
    }

    [Theory]
    [InlineData(false, "'Arm' has no bones")]
    [InlineData(true, "'Arm': bones[1] is not set")]
    public void MissingBones_AreReportedAtSetUp_AndNotEveryFrame(bool oneSet, string message)
    {
        var world = TestWorld.Create();
        string? where = null;
        Exception? caught = null;
        // Only the latest exception is kept here, so the count asserted below is what proves that
        // three steps did not report it again.
        world.ExceptionCaught += (e, w) => (caught, where) = (e, w);
        // Two slots with the second one null make the message name index 1; the other row passes
        // an empty array.
        FabrikBone[] bones = oneSet ? [new GameObject(world, "Joint").AddComponent<FabrikBone>(), null!] : [];

        new GameObject(world, "Arm").AddComponent<IKFabrikCollision>(c => c.bones = bones);
        world.Step(3);

        Assert.Equal(1, world.ExceptionCount);
        Assert.IsType<InvalidOperationException>(caught);
        Assert.Contains(message, caught!.Message, StringComparison.Ordinal);
        Assert.Contains("Awake", where, StringComparison.Ordinal);
    }

    /// <summary>The joints after a pre-solve, the given number of passes and the mapping, on a fresh arm.</summary>
    private static Vector3[] SolvedByHand(World world, Vector3 target, int passes)
    {
        // Created disabled, so the solver moves only through the calls below.
        var chain = ArmChain.Create(world, configure: c => c.Enabled = false);
        chain.Ik.OnPreSolve();
        for (var i = 0; i < passes; i++)
        {
            chain.Ik.Solve(target);
        }

        // The mapping comes once, after the last pass, and the joint positions are read after it.
        // Moving it into the loop would no longer give the sequence that OnUpdate is compared
        // with.
        chain.Ik.MapToSolverPositions();
        return chain.Positions();
    }
}
