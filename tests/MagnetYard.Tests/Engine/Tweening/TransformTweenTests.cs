/*
 * Covers the tweens that drive a Transform: moves, turns, scales, paths, jumps, punches and
 * shakes. Each test poses an object in the shared world, starts a tween and steps the world,
 * usually reading the pose partway and again at the end. Partway values are compared within a
 * tolerance, while positions and scales at the end are mostly compared exactly, because a finished
 * tween must leave the target value itself and not a rounded sum. Linear ease is set where a
 * partway value has to be predictable.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Tests.Engine.Tweening;

public class TransformTweenTests
{
    // Exact in binary, so frame sums land on tween ends without rounding.
    private const float Quarter = 0.25f;

    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// The coordinates have no exact binary form, so start plus difference could miss the target by
    /// a rounding step. The exact comparison at the end demands the target itself.
    /// </summary>
    [Fact]
    public void Move_PassesTheMiddle_AndEndsExactlyOnTheTarget()
    {
        var t = Object(new Vector3(0.1f, 0.2f, 0.3f));
        var to = new Vector3(0.7f, -1.3f, 2.9f);
        t.Move(to, 1f).SetEase(Ease.Linear);

        _world.Step(2, Quarter);
        AssertClose(Vector3.Lerp(new Vector3(0.1f, 0.2f, 0.3f), to, 0.5f), t.Position);
        _world.Step(2, Quarter);
        Assert.Equal(to, t.Position);
    }

    /// <summary>
    /// Each axis tween may write only its own component. If MoveX wrote a whole position remembered
    /// from its start, it would undo MoveY; z stays at 3 because nothing drives it.
    /// </summary>
    [Fact]
    public void AxisMoves_OnOneTransform_RunSideBySide()
    {
        var t = Object(new Vector3(1f, 2f, 3f));
        t.MoveX(-4f, 1f);
        t.MoveY(5f, 0.5f);

        _world.Step(4, Quarter);

        Assert.Equal(new Vector3(-4f, 5f, 3f), t.Position);
    }

    [Fact]
    public void LocalMove_EndsRelativeToTheParent()
    {
        var parent = Object(new Vector3(10f, 0f, 0f));
        var child = Object(Vector3.Zero);
        // The child keeps its world pose here, so its local position becomes (-10, 0, 0) and the
        // tween starts from there.
        child.SetParent(parent);
        child.LocalMove(new Vector3(1f, 2f, 3f), 1f);

        _world.Step(4, Quarter);

        Assert.Equal(new Vector3(1f, 2f, 3f), child.LocalPosition);
        AssertClose(new Vector3(11f, 2f, 3f), child.Position);
    }

    /// <summary>
    /// From 350 to 10 degrees is 20 degrees across 0. Blending the angles as plain numbers would
    /// pass through 180 instead.
    /// </summary>
    [Fact]
    public void RotateTo_TakesTheShortWayRound()
    {
        var t = Object(Vector3.Zero);
        t.Rotation = QuaternionUtil.Euler(0f, 350f, 0f);
        var to = QuaternionUtil.Euler(0f, 10f, 0f);
        t.RotateTo(to, 1f).SetEase(Ease.Linear);

        _world.Step(2, Quarter);
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, t.Rotation) < 0.01f, "halfway through a 20 degree turn across 0 should face 0");
        _world.Step(2, Quarter);
        Assert.True(QuaternionUtil.Angle(to, t.Rotation) < 0.01f);
    }

    /// <summary>
    /// As rotations, 0 and 360 degrees are the same, so blending between them would not move at
    /// all. The tween has to run on the angles, and only the halfway reading of 180 proves the
    /// turn, since the end looks like the start.
    /// </summary>
    [Fact]
    public void LocalRotateTo_From0To360_SpinsAFullTurn()
    {
        var t = Object(Vector3.Zero);
        t.LocalRotateTo(new Vector3(0f, 360f, 0f), 1f).SetEase(Ease.Linear);

        _world.Step(2, Quarter);
        Assert.Equal(180f, t.LocalEulerAngles.Y, 2);
        _world.Step(2, Quarter);
        Assert.True(QuaternionUtil.Angle(Quaternion.Identity, t.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Scale_WholeAndOneAxis_EndOnTheirValues()
    {
        var whole = Object(Vector3.Zero);
        var axis = Object(Vector3.Zero);
        whole.Scale(2.5f, 1f);
        axis.ScaleZ(0.3f, 1f);

        _world.Step(4, Quarter);

        Assert.Equal(new Vector3(2.5f), whole.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0.3f), axis.LocalScale);
    }

    /// <summary>
    /// Time is shared out by length, not by segment. At one unit a second the corner comes after 1
    /// second; two equal shares of 2 seconds would leave the object at x = 0.5 by then.
    /// </summary>
    [Fact]
    public void FollowPath_KeepsOneSpeedOverUnevenSegments_AndEndsOnTheLastPoint()
    {
        // From the origin: 1 along x, then 3 up y; 4 units in 4 seconds.
        var t = Object(Vector3.Zero);
        t.FollowPath([new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f)], 4f).SetEase(Ease.Linear);

        _world.Step(4, Quarter);
        AssertClose(new Vector3(1f, 0f, 0f), t.Position);
        // Ten frames are 2.5 seconds: 1 unit along x and 1.5 up.
        _world.Step(6, Quarter);
        AssertClose(new Vector3(1f, 1.5f, 0f), t.Position);
        _world.Step(6, Quarter);
        Assert.Equal(new Vector3(1f, 3f, 0f), t.Position);
    }

    /// <summary>
    /// The hop is added on top of a straight line from start to end, so its height is measured from
    /// that line and not from the ground. At frame 32 of 64 the line is at y = 0.5, and the object
    /// must touch it between the two hops.
    /// </summary>
    [Fact]
    public void Jump_HopsToTheJumpPower_AndEndsExactlyOnTheEndPoint()
    {
        var t = Object(Vector3.Zero);
        var end = new Vector3(4f, 1f, 0f);
        t.Jump(end, jumpPower: 2f, numJumps: 2, duration: 1f);

        var highest = float.MinValue;
        var landedHalfway = false;
        for (var frame = 1; frame <= 64; frame++)
        {
            // A 64th of a second is exact in binary, so frame 32 falls exactly on the middle of
            // the tween.
            _world.Frame(1f / 64f);
            var lineY = MathF.Min(frame / 64f, 1f) * end.Y;
            highest = MathF.Max(highest, t.Position.Y - lineY);
            landedHalfway |= frame == 32 && MathF.Abs(t.Position.Y - lineY) < 1e-4f;
        }

        Assert.Equal(2f, highest, 2);
        Assert.True(landedHalfway, "the first of two hops lands halfway");
        Assert.Equal(end, t.Position);
    }

    /// <summary>
    /// Elasticity decides how far the wobble swings to the other side of the start: at 1 the scale
    /// of 2 must dip below 1.9, at 0 it must not. In neither case may it fall more than the punch
    /// size of 1 below the start.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void PunchScale_WobblesAroundTheStart_AndEndsOnIt(float elasticity, bool dipsBelowStart)
    {
        var t = Object(Vector3.Zero);
        t.LocalScale = new Vector3(2f);
        t.PunchScale(new Vector3(1f), 1f, vibrato: 6, elasticity: elasticity);

        var (lowest, highest) = (float.MaxValue, float.MinValue);
        // Stops one frame short of the full second, so the extremes are collected while the punch
        // is still running; the steps after the loop finish it.
        for (var i = 0; i < 59; i++)
        {
            _world.Frame(1f / 60f);
            lowest = MathF.Min(lowest, t.LocalScale.X);
            highest = MathF.Max(highest, t.LocalScale.X);
        }

        _world.Step(3);
        Assert.True(highest > 2.8f, $"the punch should reach most of its size, got {highest}");
        Assert.Equal(dipsBelowStart, lowest < 1.9f);
        Assert.True(lowest >= 1f - 1e-4f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    /// <summary>
    /// The shake is an offset from the start rotation, so the angle to that start measures it. It
    /// must reach at least half of the 20 degree strength to count as a shake, and the extra 0.01
    /// allows for rounding.
    /// </summary>
    [Fact]
    public void ShakeRotation_StaysInsideItsStrength_AndEndsOnTheStartRotation()
    {
        var t = Object(Vector3.Zero);
        var start = QuaternionUtil.Euler(0f, 30f, 0f);
        t.LocalRotation = start;
        t.ShakeRotation(1f, new Vector3(0f, 0f, 20f));

        var widest = 0f;
        for (var i = 0; i < 59; i++)
        {
            _world.Frame(1f / 60f);
            widest = MathF.Max(widest, QuaternionUtil.Angle(start, t.LocalRotation));
        }

        _world.Step(3);
        Assert.InRange(widest, 10f, 20.01f);
        Assert.True(QuaternionUtil.Angle(start, t.LocalRotation) < 0.01f);
    }

    [Fact]
    public void ShakeRotation_WithTheSameSeed_ShakesTheSameWay()
    {
        Assert.Equal(ShakeSample(seed: 7), ShakeSample(seed: 7));
        Assert.NotEqual(ShakeSample(seed: 7), ShakeSample(seed: 8));
    }

    /// <summary>
    /// Builds a fresh world for each sample, because the seed belongs to the world. The rotation is
    /// read while the shake is still running: once finished it returns to the start, and different
    /// seeds would look alike.
    /// </summary>
    private static Quaternion ShakeSample(int seed)
    {
        var world = TestWorld.Create(seed);
        var t = new GameObject(world).Transform;
        t.ShakeRotation(1f, new Vector3(30f), vibrato: 8);
        world.Step(20);
        return t.LocalRotation;
    }

    private Transform Object(Vector3 position)
    {
        var t = new GameObject(_world).Transform;
        t.Position = position;
        return t;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
