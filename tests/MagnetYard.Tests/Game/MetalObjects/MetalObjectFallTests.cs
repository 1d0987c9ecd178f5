/*
 * Checks the staged fall of a scrap piece into the grinder: approach, bounce, slide to the middle,
 * sinking. Most tests let Falling create a piece and start its fall, overwrite the stage fields to
 * put it just before the moment of interest, then run physics steps of 0.02 s through the yard.
 * The order matters: fields set before StartFall could be overwritten by it. The vacuum test
 * enters the fall by the other route, StartVacum.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

public sealed class MetalObjectFallTests
{
    /// <summary>
    /// Doubles as the position of the fall point in Falling, so a piece begins its fall with no
    /// distance to that point. Its X equals the default grinderMiddleX.
    /// </summary>
    private static readonly Vector3 Start = new(-10f, 6f, -0.6f);

    /// <summary>
    /// Rows come in pairs, one on either side of a switch. Falling bounce time 0.03 goes to 0.01
    /// after one step and past zero after two, which sets raised and restarts the time at 0. Rising
    /// time 0.17 goes to 0.19, then past the limit on the second step, which moves on to the
    /// grinder's middle.
    /// </summary>
    public static TheoryData<FallStages, bool, float, float, int, FallStages, bool, float> SwitchPoints => new()
    {
        // stage, raised, accelerationTime, distance to the stage's target, steps -> stage, raised, accelerationTime
        { FallStages.MOVE_TO_GRINDER, false, 0f, 0.19f, 1, FallStages.FIRST_JUMP_ON_GRINDER, false, 0.15f },
        { FallStages.MOVE_TO_GRINDER, false, 0f, 0.25f, 1, FallStages.MOVE_TO_GRINDER, false, 0.02f },
        { FallStages.FIRST_JUMP_ON_GRINDER, false, 0.03f, 1f, 1, FallStages.FIRST_JUMP_ON_GRINDER, false, 0.01f },
        { FallStages.FIRST_JUMP_ON_GRINDER, false, 0.03f, 1f, 2, FallStages.FIRST_JUMP_ON_GRINDER, true, 0f },
        { FallStages.FIRST_JUMP_ON_GRINDER, true, 0.17f, 1f, 1, FallStages.FIRST_JUMP_ON_GRINDER, true, 0.19f },
        { FallStages.FIRST_JUMP_ON_GRINDER, true, 0.17f, 1f, 2, FallStages.MOVE_TO_GRINDER_MIDDLE, true, 0f },
        { FallStages.MOVE_TO_GRINDER_MIDDLE, true, 0f, 0.19f, 1, FallStages.MOVE_TO_DOWN, true, 0f },
        { FallStages.MOVE_TO_GRINDER_MIDDLE, true, 0f, 0.21f, 1, FallStages.MOVE_TO_GRINDER_MIDDLE, true, 0.4f },
    };

    [Theory]
    [MemberData(nameof(SwitchPoints))]
    public void FallStep_SwitchesStageExactlyAtItsThreshold(FallStages stage, bool raised, float acceleration, float distance, int steps, FallStages expectedStage, bool expectedRaised, float expectedAcceleration)
    {
        using var yard = new ScrapYard();
        var scrap = Falling(yard);
        scrap.fallStage = stage;
        scrap.raised = raised;
        scrap.accelerationTime = acceleration;
        // The first row expects this value back: reaching the target sets accelerationTime
        // straight to its end, where a step that falls short only adds 0.02.
        scrap.accelerationTimeEnd = 0.15f;
        // Both stage targets get the same point, so the row's distance applies whichever of the
        // two the stage steers by.
        scrap.randomTarget = scrap.xPositionGrinderMiddle = Start + new Vector3(distance, 0f, 0f);

        yard.Steps(steps);

        Assert.Equal(expectedStage, scrap.fallStage);
        Assert.Equal(expectedRaised, scrap.raised);
        Assert.Equal(expectedAcceleration, scrap.accelerationTime, 4);
    }

    [Fact]
    public void ReachingTheTargetInTheFirstStep_StillMovesWithTheEndSpeedFactor()
    {
        using var yard = new ScrapYard();
        var scrap = Falling(yard);
        scrap.fallMultiplier = 0.02f;
        scrap.accelerationTimeEnd = 0.15f;
        scrap.randomTarget = Start + new Vector3(0f, -0.1f, 0f);

        yard.Steps(1);

        Assert.Equal(FallStages.FIRST_JUMP_ON_GRINDER, scrap.fallStage);
        // The drop is 9.81 × 0.15 × 0.02 = 0.02943. The 0.15 is accelerationTimeEnd; the time of
        // an ordinary first step, 0.02, would give only about 0.0039.
        Assert.Equal(Start.Y - (9.81f * 0.15f * 0.02f), scrap.Transform.Position.Y, 5);
    }

    [Fact]
    public void BounceUp_WithNoJumpHeight_OnlyWaitsForTheTimeToRunDown()
    {
        using var yard = new ScrapYard();
        var scrap = Falling(yard);
        scrap.fallStage = FallStages.FIRST_JUMP_ON_GRINDER;
        scrap.maxJumpHeight = 0f;
        scrap.accelerationTime = 0.1f;

        // Four steps use up 0.08 of the 0.1, so the bounce is still running and raised must not be
        // set yet.
        yard.Steps(4);

        Assert.False(scrap.raised);
        Assert.Equal(Start, scrap.Transform.Position);
    }

    [Fact]
    public void WholeFall_EndsSinkingAtTheGrinderMiddleAndIsTakeableOnlyFromThere()
    {
        using var yard = new ScrapYard();
        var scrap = Falling(yard, grinderMiddleX: -10.3f);
        var collider = scrap.GetComponent<Collider>()!;
        Assert.Equal(Layers.Released, scrap.GameObject.Layer);

        var steps = 0;
        // The stage is tested before the counter, so arriving leaves steps untouched, while
        // running out leaves it at 1001 and fails the assertion below. The limit equals 20 s of
        // game time.
        while (scrap.fallStage != FallStages.MOVE_TO_DOWN && steps++ < 1000)
        {
            Assert.False(scrap.canDestroy);
            Assert.False(collider.Enabled);
            yard.Steps(1);
        }

        Assert.True(steps < 1000, "the fall never reached the grinder's middle");
        Assert.False(scrap.canDestroy);
        yard.Steps(1); // the first step in the stage opens the object to the grinder
        Assert.True(scrap.canDestroy);
        Assert.True(collider.Enabled);
        // The slide ends as soon as the piece is within about 0.2 of the middle, without snapping
        // to it, hence the wide tolerance.
        Assert.Equal(-10.3f, scrap.Transform.Position.X, 0.21f);

        var y = scrap.Transform.Position.Y;
        yard.Steps(100);
        // 100 steps are 2 s, so the piece sinks at 0.5 units per second.
        Assert.Equal(y - 1f, scrap.Transform.Position.Y, 3);
        Assert.True(scrap.isBusy);
    }

    [Fact]
    public void ResetObject_MidFall_EndsTheFallButKeepsTheBounceDone()
    {
        using var yard = new ScrapYard();
        var scrap = Falling(yard);
        scrap.fallStage = FallStages.MOVE_TO_GRINDER_MIDDLE;
        scrap.raised = true;

        scrap.ResetObject();
        // Read after the reset, so the last assertion covers only movement in the five steps that
        // follow it.
        var at = scrap.Transform.Position;
        yard.Steps(5);

        Assert.False(scrap.fallStart);
        Assert.Equal(FallStages.MOVE_TO_GRINDER, scrap.fallStage);
        Assert.False(scrap.isBusy);
        Assert.True(scrap.GetComponent<Collider>()!.Enabled);
        Assert.True(scrap.raised);
        Assert.Equal(at, scrap.Transform.Position);
    }

    [Fact]
    public void Vacuum_SucksTheObjectInAndThrowsItIntoTheFallAtTheGrinder()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(new Vector3(2f, 5f, 0f));
        scrap.Transform.LocalScale = new Vector3(1.5f);
        // The nested initializer sets Position on the Transform the new object already has; it
        // does not replace that Transform.
        Transform Point(float x, float y) => new GameObject(yard.World, "Point") { Transform = { Position = new Vector3(x, y, 0f) } }.Transform;
        var mouth = Point(4f, 8f);
        var grinder = Point(-10f, 6f);

        scrap.StartVacum(mouth, Point(-6f, 9f), grinder, 0.5f, 0.6f, 0.4f, Point(-9f, 7f));
        yard.Steps(40); // at most 0.8 s before it goes in
        Assert.Equal(Layers.Released, scrap.GameObject.Layer);
        Assert.True(scrap.isBusy);
        Assert.False(scrap.fallStart);

        yard.Steps(110);
        Assert.True(scrap.fallStart);
        Assert.Same(grinder, scrap.fallTransform);
        // The scale must end at the 1.5 set before the vacuum started, not at a fixed size of 1.
        Assert.Equal(new Vector3(1.5f), scrap.Transform.LocalScale);
    }

    /// <summary>
    /// Returns a piece whose fall has started but not yet been stepped, so callers can still set
    /// its stage, times and targets.
    /// </summary>
    private static MetalObject Falling(ScrapYard yard, float grinderMiddleX = -10f)
    {
        var scrap = yard.Scrap(Start, m => m.grinderMiddleX = grinderMiddleX);
        var over = new GameObject(yard.World, "Fall point").Transform;
        over.Position = Start;
        scrap.StartFall(over);
        return scrap;
    }
}
