using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>
/// The stick held against a limit of the first yard (its floor, the raised zone's side and top,
/// the right bound, the reach of the shortest arm): the arm goes on along the limit with what
/// is left of the stick's direction, and fuel burns only while something moves.
/// </summary>
public sealed class ArmSlidesTests
{
    // The shortest arm's base and reach, the zone's side for the target, its top plus the rise, the floor.
    private const float BaseX = -5f;
    private const float BaseY = 4.8f;
    private const float Reach = 5.8f;
    private const float Side = -6.12f;
    private const float OverZone = 6.6f;
    private const float Floor = 0.466f;

    [Theory]
    [InlineData(Side, 3f, "DL", 0f, -1f)] // down the zone's side
    [InlineData(Side, 3f, "UL", 0f, 1f)] // up the zone's side
    [InlineData(-4f, Floor, "DL", -1f, 0f)] // along the floor to the left
    [InlineData(-4f, Floor, "DR", 1f, 0f)] // along the floor to the right
    [InlineData(-1.75f, 3f, "DR", 0f, -1f)] // down the right bound
    [InlineData(-1.75f, 3f, "UR", 0f, 1f)] // up the right bound
    [InlineData(-9f, OverZone, "DL", -1f, 0f)] // along the zone's top, over the grinder
    [InlineData(BaseX, BaseY + Reach, "UL", -1f, 0f)] // over the top of the reach, to the left
    [InlineData(BaseX, BaseY + Reach, "UR", 1f, 0f)] // and to the right
    [InlineData(-10.3f, 7.157f, "UL", 0f, 1f)] // diagonally at full reach over the zone: up along the reach
    [InlineData(-10.3f, 7.157f, "L", 0f, -1f)] // left at full reach: down along it towards the zone's top
    public void HeldAgainstALimit_TheArmGoesOnAlongIt(float x, float y, string stick, float alongX, float alongY)
    {
        using var run = StartStage(fuelBurns: false);
        var arm = run.World.FindObjectOfType<IKJoysticController>()!;
        var head = HeadClearance.Head(run.World);
        Place(run, arm, x, y);
        var from = head.Position;

        Hold(run, stick, frames: 45);

        var moved = head.Position - from;
        var along = new Vector2(alongX, alongY);
        var gone = Vector2.Dot(new Vector2(moved.X, moved.Y), along);
        Assert.True(gone > 0.3f, $"from ({x}, {y}) holding {stick} the head moved {moved}");
        var target = arm.movedObject.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(BaseX, BaseY)) <= Reach + 0.01f, $"target at {target}");
    }

    [Theory]
    [InlineData(Side, 3f, "L", false)] // into the zone's side
    [InlineData(-4f, Floor, "D", false)] // into the floor
    [InlineData(Side, Floor, "DL", false)] // into the corner of the floor and the side
    [InlineData(-1.75f, 3f, "R", false)] // into the right bound
    [InlineData(BaseX, BaseY + Reach, "U", false)] // out past the reach
    [InlineData(-9f, OverZone, "D", false)] // down onto the zone's top, over the grinder
    [InlineData(-4f, 3f, "R", true)] // free: it moves, and burns
    [InlineData(Side, 3f, "DL", true)] // half into the side: it slides, and burns
    public void FuelBurns_OnlyWhileTheArmMoves(float x, float y, string stick, bool moves)
    {
        using var run = StartStage(fuelBurns: true);
        var arm = run.World.FindObjectOfType<IKJoysticController>()!;
        Place(run, arm, x, y);
        var fuel = arm.magnetFuel;
        var from = arm.movedObject.Transform.Position;

        Hold(run, stick, frames: 60);

        var burnt = fuel - arm.magnetFuel;
        var moved = Vector3.Distance(from, arm.movedObject.Transform.Position);
        if (moves)
        {
            Assert.True(moved > 0.5f, $"moved {moved}");
            Assert.InRange(burnt, 0.9f, 1.1f);
        }
        else
        {
            Assert.True(moved < 0.01f, $"moved {moved}");
            Assert.Equal(0f, burnt);
        }
    }

    private static GameRun StartStage(bool fuelBurns)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
            store.SetInt(StoredKeys.IKTuttorial, fuelBurns ? 0 : 1);
        }, startScene: SceneIndices.Game);
        Assert.True(run.StepUntil(() => GameManager.Instance is { onShopStage: false }, maxSeconds: 6f));
        return run;
    }

    // Puts the target on the spot and lets the arm settle there with the stick let go.
    private static void Place(GameRun run, IKJoysticController arm, float x, float y)
    {
        var target = arm.movedObject.Transform;
        target.Position = new Vector3(x, y, target.Position.Z);
        run.World.Step(30);
    }

    private static void Hold(GameRun run, string stick, int frames)
    {
        (char Letter, Key Key)[] arrows = [('L', Key.LeftArrow), ('R', Key.RightArrow), ('U', Key.UpArrow), ('D', Key.DownArrow)];
        foreach (var (letter, key) in arrows)
        {
            run.World.Input.SetKeyState(key, stick.Contains(letter, StringComparison.Ordinal));
        }

        run.World.Step(frames);
        foreach (var (_, key) in arrows)
        {
            run.World.Input.SetKeyState(key, false);
        }
    }
}
