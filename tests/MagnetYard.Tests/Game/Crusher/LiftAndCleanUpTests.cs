/*
 * Covers the grinder's lift and what gets put back or removed between stages: the pile floor, the
 * sinking ram and scrap that fell out of the yard. Cases that need only a component or two build
 * them in a bare `TestWorld`, with `Lift` giving a grinder control at rest. Cases that depend on
 * the stage, the money pile or the level's count start a `GameRun` and go through
 * `GameManager.Instance`, which is available only once the game scene is running.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Crusher;

public sealed class LiftAndCleanUpTests
{
    /// <summary>
    /// From the rest value of 0.71 the three cases gain 0.15, 0.2 and 0.29, the last one ending at
    /// the full value of 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.86f)]
    [InlineData(true, false, 0.91f)]
    [InlineData(false, true, 1f)]
    public void A_lift_step_raises_the_target_once_by_its_size(bool check, bool check2, float target)
    {
        var world = TestWorld.Create();
        var lift = Lift(world);
        var step = new GameObject(world, "step");
        ColliderSupport(step);
        step.AddComponent<LiftTrigger>(t =>
        {
            t.lift = lift;
            t.check = check;
            t.check2 = check2;
        });
        var vfx = new GameObject(world, "vfx") { Tag = Tags.MagnetVFX };
        vfx.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        vfx.Transform.Position = new Vector3(0f, 0f, 0f);
        world.StepSeconds(1.2f);
        Assert.Equal(target, lift.targetValue, 4);

        // Out and in again: the step has fired.
        vfx.Transform.Position = new Vector3(20f, 0f, 0f);
        // At x = 20 the sphere is far outside the step's box, which reaches 1 from the origin, so
        // coming back is a genuine second entry and not a continued overlap.
        world.Step(3);
        vfx.Transform.Position = Vector3.Zero;
        world.Step(3);
        Assert.Equal(target, lift.targetValue, 4);
    }

    [Fact]
    public void The_lift_rests_outside_a_live_stage_and_closes_a_thousandth_of_the_gap_per_frame_in_one()
    {
        var world = TestWorld.Create();
        var resting = Lift(world);
        resting.targetValue = 1f;
        world.Step();
        // No stage is live in this bare world, so the target of 1 is ignored and the motion stays
        // where `Lift` put it.
        Assert.False(resting.go);
        Assert.Equal(0.71f, resting.Motion);

        using var run = new GameRun();
        Assert.True(run.StepUntil(() => GameManager.Instance is { Phases.IsLive: true }, maxSeconds: 8f));
        var lift = GameManager.Instance!.grinderControl;
        var before = lift.Motion;
        lift.targetValue = 1f;
        run.World.Step();
        // With a motion of 0.71 the gap is 0.29, so one frame adds 0.00029 and gives 0.71029. The
        // comparison keeps five decimals because a coarser one could miss so small a step.
        Assert.Equal(before + ((1f - before) * 0.001f), lift.Motion, 5);

        GameManager.Instance.ShopStageCaller(false);
        Assert.False(lift.go);
        // Both the motion and the target go back; a target left at 1 would make the lift climb
        // again as soon as a stage is live.
        lift.ResetGrinderAndCollider();
        Assert.Equal(0.71f, lift.Motion);
        Assert.Equal(0.71f, lift.targetValue);
    }

    [Theory]
    [InlineData(0, 2, 4f)]
    [InlineData(1, 1, 4.2f)]
    public void The_shop_stage_puts_the_pile_floor_back_deeper_on_the_guided_level(int bucket, int level, float depth)
    {
        using var run = GameRun.OnLevel(level, bucket);
        run.World.Step();
        var manager = GameManager.Instance!;
        for (var i = 0; i < 40; i++)
        {
            manager.destroyNails.PourPiece();
        }

        // Shows that the forty pieces really moved the floor below either expected depth;
        // otherwise the reset could do nothing and still pass.
        Assert.True(manager.moneyYIncreaseAmount < 4f);
        manager.grinderControl.ResetGrinderAndCollider();
        Assert.Equal(depth, manager.moneyYIncreaseAmount);
    }

    [Fact]
    public void A_sinking_part_just_above_its_floor_sinks_once_more_and_stops_and_the_shop_puts_it_back()
    {
        var world = TestWorld.Create();
        var part = new GameObject(world, "ram");
        part.Transform.Position = new Vector3(0f, -1.65f, 0f);
        var move = part.AddComponent<GrindierMove>();
        world.StepSeconds(45f);
        // Forty-five seconds leave time for many steps, yet the part ends just 0.1 below its start
        // of -1.65, which is a single step.
        Assert.Equal(-1.75f, part.Transform.Position.Y, 4);

        move.ResetMove();
        Assert.Equal(-1.65f, part.Transform.Position.Y, 4);
    }

    [Fact]
    public void Scrap_in_the_kill_volume_is_destroyed_the_reset_passes_it_over_and_the_level_stops_counting_it()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
        }, startScene: SceneIndices.Game);
        run.World.Step();
        var manager = GameManager.Instance!;
        var total = manager.totalObjectnumber;
        var pipe = run.World.FindObjectsOfType<MetalObject>().First(m => m.Name == "Pipe");
        pipe.Transform.Position = new Vector3(0f, -30f, -17f);
        run.World.Step(2);

        Assert.True(pipe.GameObject.IsDestroyed);
        // The level's total falls by the pipe's mass, not by one piece, and the mass can still be
        // read from the destroyed component.
        Assert.Equal(total - pipe.mass, manager.totalObjectnumber);
        // The groups still hold the destroyed pipe's place, so a reset has to get past it without
        // throwing or bringing it back.
        foreach (var group in manager.levelData!.objectTransformResets)
        {
            group.ResetObjects();
        }

        Assert.True(pipe.GameObject.IsDestroyed);
    }

    private static GrinderAnimationControl Lift(World world)
    {
        var go = new GameObject(world, "lift");
        go.AddComponent<Animator>();
        // The `Animator` must be added before this, because the callback fetches it and writes to
        // it. Target and motion time start at the same `RestValue`, leaving no gap to close until
        // a test raises the target.
        return go.AddComponent<GrinderAnimationControl>(g =>
        {
            g.grinderAnim = go.GetComponent<Animator>();
            g.targetValue = GrinderAnimationControl.RestValue;
            g.grinderAnim!.SetFloat(GrinderAnimationControl.MotionTime, GrinderAnimationControl.RestValue);
        });
    }

    private static void ColliderSupport(GameObject go) =>
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2f);
            c.IsTrigger = true;
        });
}
