/*
 * Checks the robot arm's eight length variants and the parts that must agree with them: the bone
 * chain, the steering radius, the stored level and the magnet hung on the tip. The upgrade tests
 * raise UpgradeManager.magnetArmUp and then step 0.8 seconds, because the store changes at once
 * but the visible arm is swapped after the lightning. Start gives a run on the first yard, while
 * the guided level test sets up its own. The last test turns a single MagnetBone in a bare world.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Arm;

public sealed class RobotArmTests
{
    [Fact]
    public void EveryVariant_ReachesExactlyTheRadiusTheSteeringGivesIt()
    {
        using var run = Start(armLevel: null);
        var arm = run.World.FindObjectOfType<RobotArmController>()!;
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;

        Assert.Equal(8, arm.robotArmPrefabs.Count);
        for (var i = 0; i < arm.robotArmPrefabs.Count; i++)
        {
            // The variants are measured straight from their bones, shown or not. A chain of n
            // bones has n - 1 links, and the sum of their lengths is the reach when stretched
            // straight.
            var bones = arm.robotArmPrefabs[i].GetComponent<IKFabrikCollision>()!.bones;
            var reach = 0f;
            for (var j = 0; j < bones.Length - 1; j++)
            {
                reach += Vector3.Distance(bones[j].Transform.Position, bones[j + 1].Transform.Position);
            }

            // OnArmAdd sets the steering radius for variant i, which must match the measured chain
            // to three decimals; a new or resized arm needs both sides changed together.
            steering.OnArmAdd(i);
            Assert.Equal(steering.armLenght, reach, 3);
        }
    }

    [Fact]
    public void LengthUpgrade_RunsTheLightningThenShowsTheNextArmWithTheMagnetOnItsTip()
    {
        using var run = Start(armLevel: null);
        var arm = run.World.FindObjectOfType<RobotArmController>()!;
        var magnet = run.World.FindObjectOfType<ElectroMagnet>()!;

        UpgradeManager.magnetArmUp.Raise(1);
        // The level is stored before the animation has run, so the store and the visible arm
        // disagree until the lightning ends.
        Assert.Equal(1, run.Store.GetInt(StoredKeys.ArmLenght));
        Assert.True(arm.lightningParticle!.GameObject.ActiveSelf);
        Assert.True(arm.robotArmPrefabs[0].ActiveSelf); // the old arm stays while the lightning runs

        run.World.StepSeconds(0.8f);

        Assert.False(arm.lightningParticle.GameObject.ActiveSelf);
        Assert.False(arm.robotArmPrefabs[0].ActiveSelf);
        Assert.True(arm.robotArmPrefabs[1].ActiveSelf);
        var chain = arm.robotArmPrefabs[1].GetComponent<IKFabrikCollision>()!;
        Assert.Same(chain, arm.currentFABRIKCollision);
        // The magnet has to be moved to the last bone of the new chain; left on the old arm, it
        // would be hidden along with it.
        Assert.Same(chain.bones[^1].Transform, magnet.Transform.Parent);
        Assert.Equal(RobotArmController.MagnetHang, magnet.Transform.LocalPosition);
        Assert.True(magnet.GameObject.ActiveInHierarchy);
        // Here armLenght is a radius in world units, while the stored ArmLenght and the arm
        // controller's armLenght are variant indices: index 1 goes with a reach of 7.65.
        Assert.Equal(7.65f, run.World.FindObjectOfType<IKJoysticController>()!.armLenght);
    }

    [Fact]
    public void LengthUpgrade_AtTheLastArm_ShowsTheSameArmAgain()
    {
        using var run = Start(armLevel: 7);
        var arm = run.World.FindObjectOfType<RobotArmController>()!;
        // The counter is read after the start, so the test holds whatever the start itself has
        // added to it.
        var counted = run.Store.GetInt(StoredKeys.ArmRebuildCounter);

        UpgradeManager.magnetArmUp.Raise(1);
        run.World.StepSeconds(0.8f);

        // Index 7 is the last of eight variants, so the upgrade must neither step past the list
        // nor store an 8, yet the rebuild still runs and is counted.
        Assert.Equal(7, arm.armLenght);
        Assert.Equal(7, run.Store.GetInt(StoredKeys.ArmLenght));
        Assert.True(arm.robotArmPrefabs[7].ActiveSelf);
        Assert.Equal(counted + 1, run.Store.GetInt(StoredKeys.ArmRebuildCounter));
    }

    [Fact]
    public void GuidedLevel_AnyLengthUpgrade_JumpsToTheFifthArmAndTheTankNeverRunsDry()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 1);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.GuidedLevel);
        run.World.Step(20);
        var arm = run.World.FindObjectOfType<RobotArmController>()!;
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;
        Assert.True(arm.robotArmPrefabs[0].ActiveSelf);

        UpgradeManager.magnetArmUp.Raise(1);
        run.World.StepSeconds(0.8f);

        // Raising by 1 from index 0 would normally show index 1; on this level it shows index 4,
        // and the stored index and the steering radius follow.
        Assert.True(arm.robotArmPrefabs[4].ActiveSelf);
        Assert.False(arm.robotArmPrefabs[0].ActiveSelf);
        Assert.Equal(4, run.Store.GetInt(StoredKeys.ArmLenght));
        Assert.Equal(13.55f, steering.armLenght);
        Assert.Equal(555555f, steering.magnetFuel);
    }

    [Theory]
    [InlineData(true, true)] // the new stage keeps its chain: the arm follows the stick again
    [InlineData(false, false)] // no new stage: the arm rests in its parked pose
    public void ShopStage_StopsTheChainAfterItsWait_UnlessAMagnetStageBeganMeanwhile(bool enableDuringWait, bool bending)
    {
        using var run = Start(armLevel: null);
        var arm = run.World.FindObjectOfType<RobotArmController>()!;

        arm.IKDisable();
        if (enableDuringWait)
        {
            arm.IKEnable();
        }

        // Six frames outlast the wait that IKDisable starts, as the case without IKEnable shows:
        // its chain is off by then.
        run.World.Step(6);

        Assert.Equal(bending, arm.currentFABRIKCollision!.Enabled);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 90f)]
    public void MagnetBone_TurnsItsJointOnlyWhenAllowed(bool canAnimate, float turned)
    {
        var world = TestWorld.Create();
        var joint = new GameObject(world, "Joint").Transform;
        joint.Rotation = QuaternionUtil.Euler(0f, 0f, 90f);
        new GameObject(world, "Bone").AddComponent<MagnetBone>(b =>
        {
            b.bone = joint;
            b.canAnimate = canAnimate;
            b.rotateSpeed = 100f;
        });

        world.Step(10);

        // The angle is taken from the starting pose, so 0 means the joint was left alone and 90
        // that it ended a quarter turn away.
        Assert.Equal(turned, QuaternionUtil.Angle(QuaternionUtil.Euler(0f, 0f, 90f), joint.Rotation), 1);
    }

    private static GameRun Start(int? armLevel)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
            // With null the key is not written at all, so the game starts as it does without a
            // stored arm length, on variant 0.
            if (armLevel is { } level)
            {
                store.SetInt(StoredKeys.ArmLenght, level);
            }
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        return run;
    }
}
