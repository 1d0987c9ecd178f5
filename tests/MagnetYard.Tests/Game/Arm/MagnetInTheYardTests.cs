/*
 * Plays the first yard in the real game scene, steering with held keys or by moving the arm's
 * target, and measures where the magnet's head ends up. StartStage returns a run that has left the
 * shop stage; Hold then keeps keys down for a time and calls back on the way. The tests use that
 * callback to keep the lowest head height met, so a brief dip into the floor or grinder fails as
 * surely as a lasting one.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>The magnet's head stays out of the floor and the grinder, and the view keeps the yard in frame.</summary>
public sealed class MagnetInTheYardTests
{
    private const float GrinderTop = 5.45f;

    [Theory]
    [InlineData(Key.DownArrow, Key.RightArrow, 0f)] // down into the heap's corner: the floor holds it
    [InlineData(Key.DownArrow, Key.LeftArrow, 0f)] // down at the zone's side: the floor holds it, the wall keeps its rim out
    public void HoldingTheStickDown_TheHeadRestsOnTheFloor(Key down, Key side, float floor)
    {
        using var run = StartStage();
        var magnet = GameManager.Instance!.electroMagnet.Transform;
        var lowest = float.MaxValue;
        Hold(run, [down, side], 6f, () => lowest = MathF.Min(lowest, HeadBottom(magnet)));
        var leftmost = magnet.Position.X;

        Assert.True(lowest >= floor - 0.02f, $"head bottom went to {lowest}");
        Assert.True(lowest < floor + 0.3f, $"head stopped at {lowest}, short of the floor");
        // The rim is one head radius left of the centre, so with the slack of 0.05 the centre may
        // end no further left than -6.22.
        Assert.True(leftmost - 1f >= -7.17f - 0.05f, $"rim at {leftmost - 1f}, inside the raised zone");
    }

    [Fact]
    public void OverTheGrinder_TheHeadStaysAboveItsMouth_AndTheViewHoldsGrinderAndHeap()
    {
        using var run = StartStage();
        var magnet = GameManager.Instance!.electroMagnet.Transform;
        // Up comes first because the side of the raised zone would stop a head moving left at
        // floor height. The height is recorded only during the last hold, once the head is over
        // the grinder.
        Hold(run, [Key.UpArrow], 3f, () => { });
        Hold(run, [Key.LeftArrow], 4f, () => { });
        var lowest = float.MaxValue;
        Hold(run, [Key.DownArrow], 4f, () => lowest = MathF.Min(lowest, HeadBottom(magnet)));

        Assert.True(magnet.Position.X < -9f, $"magnet at {magnet.Position}");
        Assert.True(lowest >= GrinderTop - 0.02f, $"head bottom went to {lowest}");

        var camera = run.World.Rendering.MainCamera!;
        // The orthographic size is half the view's height, and 540 / 960 turns it into half the
        // width. To hold both -11.9 and -1.75, a span of 10.15, the size must be at least about
        // 9.02.
        var halfWidth = camera.OrthographicSize * 540f / 960f;
        Assert.InRange(-11.9f, camera.Transform.Position.X - halfWidth, camera.Transform.Position.X + halfWidth);
        Assert.InRange(-1.75f, camera.Transform.Position.X - halfWidth, camera.Transform.Position.X + halfWidth);
    }

    // The head as drawn, not where the magnet's point says it should be.
    private static float HeadBottom(MagnetYard.Engine.Scenes.Transform magnet) =>
        HeadClearance.Bottom(magnet.Find(MagnetBuilder.HeadName)!);

    [Theory]
    [InlineData(1.2f)] // beside the head
    [InlineData(0f)] // under it
    public void RestingOnTheFloor_TheHeadTakesTheScrapBesideAndUnderIt(float besideBy)
    {
        using var run = StartStage();
        var manager = GameManager.Instance!;
        var magnet = manager.electroMagnet;
        var arm = run.World.FindObjectOfType<IKJoysticController>()!;

        // The stick wakes the magnet; then the head is set down on the floor by the lowest piece it can lift.
        Hold(run, [Key.UpArrow], 0.1f, () => { });
        // The piece must be free, light enough for the magnet's present power and within a
        // two-unit strip of the yard. If none matches, MinBy gives null and the test stops with an
        // exception at the next use.
        var piece = run.World.FindObjectsOfType<MetalObject>()
            .Where(m => !m.isMoved && !m.isBusy && m.magnetPowerStage <= magnet.magnetPowerStage && m.Transform.Position.X > -5.5f && m.Transform.Position.X < -3.5f)
            .MinBy(m => m.Transform.Position.Y)!;
        var target = arm.movedObject.Transform;
        // With 1.2 the piece's position is 0.2 outside the rim of the head, whose radius is 1;
        // with 0 it is right under the centre.
        target.Position = new Vector3(piece.Transform.Position.X + besideBy, arm.lowestTargetY, target.Position.Z);
        var lowest = float.MaxValue;
        var taken = run.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, HeadBottom(magnet.Transform));
            return piece.isMoved;
        }, maxSeconds: 1.5f);

        Assert.True(taken, $"the piece at {piece.Transform.Position} stayed beside the head resting at {HeadBottom(magnet.Transform)}");
        // The upper limit proves that the head really came down to the floor and did not take the
        // piece from a height.
        Assert.InRange(lowest, -0.02f, 0.1f);
    }

    private static GameRun StartStage()
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);
        // The pattern also fails while Instance is null, so the wait covers the scene's start as
        // well as the shop stage.
        Assert.True(run.StepUntil(() => GameManager.Instance is { onShopStage: false }, maxSeconds: 6f));
        return run;
    }

    private static void Hold(GameRun run, Key[] keys, float seconds, Action eachFrame)
    {
        foreach (var key in keys)
        {
            run.World.Input.SetKeyState(key, true);
        }

        // The condition never becomes true, so the run lasts the full time and serves only to call
        // eachFrame; the result is ignored for that reason.
        run.StepUntil(() =>
        {
            eachFrame();
            return false;
        }, seconds);
        foreach (var key in keys)
        {
            run.World.Input.SetKeyState(key, false);
        }
    }
}
