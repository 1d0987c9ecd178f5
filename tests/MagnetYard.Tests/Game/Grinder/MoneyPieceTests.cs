/*
 * Checks the motion of one pooled money piece, from being shown to resting on its ground target,
 * and how a reset cuts that motion short. PileFourBelow first lowers the pile's ground and picks a
 * piece; each test then activates the piece, which starts the fall, and steps the world to watch
 * it move.
 */
using MagnetYard.Game.Grinder;

namespace MagnetYard.Tests.Game.Grinder;

public sealed class MoneyPieceTests
{
    private const float Step = 0.02f;

    [Fact]
    public void Shown_WithThePileFourBelowTheFallPoint_FallsFasterEachStepThenHopsAndSettlesOnTheTarget()
    {
        using var yard = new GrinderYard();
        var piece = PileFourBelow(yard);

        piece.GameObject.SetActive(true);
        var target = piece.groundTarget;
        Assert.Equal(GrinderYard.Manager.moneyYIndex, target.Y);
        var start = piece.Transform.Position;
        yard.World.Step(1, Step);
        var first = (piece.Transform.Position - start).Length();
        var mid = piece.Transform.Position;
        yard.World.Step(1, Step);
        var second = (piece.Transform.Position - mid).Length();

        // The speed grows linearly with time: 9.81 × t × 0.03 per step.
        Assert.Equal(9.81f * Step * 0.03f, first, 4);
        // With t = 0.02 the first step covers 0.005886 units; at t = 0.04 the second covers
        // 0.011772.
        Assert.Equal(2f * first, second, 3);

        Assert.True(yard.Run.StepUntil(() => !piece.fall, maxSeconds: 10f));
        Assert.True(piece.raised);
        Assert.Equal(Money.FallMoneyStage.JUMP, piece.fallStage);
        Assert.InRange((piece.Transform.Position - target).Length(), 0f, 0.25f);

        var rest = piece.Transform.Position;
        yard.World.Step(5);
        Assert.Equal(rest, piece.Transform.Position);
    }

    [Fact]
    public void ResetWhileFalling_StopsAtOnceAndTheNextShowSettlesWithoutAHop()
    {
        using var yard = new GrinderYard();
        var piece = PileFourBelow(yard);
        // A finished fall leaves this flag true, so setting it first makes the piece count as one
        // that has already hopped.
        piece.raised = true;
        piece.GameObject.SetActive(true);
        // Ten steps cover about 0.005886 × (1 + 2 + … + 10) = 0.32 of the 4 units, so the reset
        // lands in mid-fall.
        yard.World.Step(10, Step);

        piece.ResetMoney();

        Assert.False(piece.GameObject.ActiveSelf);
        Assert.False(piece.fall);
        Assert.Equal(piece.firstPos, piece.Transform.LocalPosition);

        piece.GameObject.SetActive(true);
        Assert.Equal(Money.FallMoneyStage.MOVE_TO_GROUND, piece.fallStage);
        Assert.True(yard.Run.StepUntil(() => piece.fallStage == Money.FallMoneyStage.JUMP, maxSeconds: 10f));

        // A hopping piece's time factor shrinks from 0.1; a settling one grows from 0.1 at once.
        yard.World.Step(1, Step);
        Assert.True(piece.accelerationTime > 0.1f);
    }

    private static Money PileFourBelow(GrinderYard yard)
    {
        var manager = GrinderYard.Manager;
        // The new depth reaches moneyYIndex on the next frame, so the step must come before a
        // piece is shown and takes its target height.
        GrinderYard.Intake.Pile.ResetFloor(4f);
        yard.World.Step();
        Assert.Equal(manager.fallTransform.Transform.Position.Y - 4f, manager.moneyYIndex, 4);
        return GrinderYard.Intake.moneyList[GrinderYard.Intake.moneyList.Count - 1];
    }
}
