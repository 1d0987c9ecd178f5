/*
 * Plays the review prompt through a running game on level 1: when it appears, how it queues behind
 * another panel, and what an answer does. StartLevelOne gives a stepped run, and RunOutOfFuel
 * drives the arm until the shop opens, which raises the static outFuelCounter that decides the
 * moment. The other tests skip the driving and call RequestRate directly. Each test disposes the
 * run it was given.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

public sealed class ReviewTests
{
    [Fact]
    public void TheReviewPrompt_ComesAtTheSecondFuelOutOfALevel_NotTheFirst()
    {
        using var run = StartLevelOne();
        var panel = run.World.Get<ReviewPanel>()!;

        RunOutOfFuel(run);
        Assert.Equal(1, IKJoysticController.outFuelCounter);
        Assert.False(panel.IsOpen);

        // Goes back from the shop to the magnet stage and waits until that has finished, so the
        // second steering starts in play and not in the shop.
        var stage = GameManager.Instance!.MagnetStageCaller(false);
        Assert.True(run.StepUntil(() => stage.IsCompleted, maxSeconds: 2f));
        RunOutOfFuel(run);

        Assert.Equal(2, IKJoysticController.outFuelCounter);
        Assert.True(panel.IsOpen);

        // It waits behind the fuel-out panel and comes up once that one is answered.
        var ui = GameManager.Instance!.uIManager;
        Assert.False(panel.root.ActiveSelf);
        Assert.True(ui.Screens.IsWaiting(panel.root));
        // The transition panel has to be up before NoThanks can answer it; only then does the
        // waiting review panel get its turn.
        Assert.True(run.StepUntil(() => ui.transitionPanel.ActiveInHierarchy, maxSeconds: 2f));
        ui.NoThanks();
        Assert.True(run.StepUntil(() => panel.root.ActiveSelf, maxSeconds: 2f));
        Assert.Same(panel.root, ui.Screens.Top?.Root);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void AnAnswer_IsStored_AndClosesThePanel(int stars)
    {
        using var run = StartLevelOne();
        var panel = run.World.Get<ReviewPanel>()!;
        run.World.FindObjectOfType<Review>()!.RequestRate();
        run.World.Step(2);

        panel.Answer(stars);
        run.World.Step(2);

        // The fallback of -1 tells a stored 0 apart from no answer at all, which matters for the
        // zero-star case.
        Assert.Equal(stars, run.Store.GetInt(ReviewPanel.AnswerKey, -1));
        Assert.False(panel.IsOpen);
        Assert.False(panel.root.ActiveSelf);
    }

    [Fact]
    public void ASecondRequestWhileThePanelIsUp_EndsQuietly_AndOneAnswerClosesIt()
    {
        using var run = StartLevelOne();
        var review = run.World.FindObjectOfType<Review>()!;
        var panel = run.World.Get<ReviewPanel>()!;
        review.RequestRate();
        run.World.Step(2);
        // Made while the first request is still unanswered, so two requests are pending on one
        // panel.
        review.RequestRate();
        run.World.Step(2);

        panel.Answer(5);
        run.World.Step(2);

        Assert.False(panel.IsOpen);
        Assert.Equal(0, run.World.ExceptionCount);
    }

    // Steers with an almost empty tank until the shop opens.
    private static void RunOutOfFuel(GameRun run)
    {
        // Leaves fuel worth a single frame and turns the tutorial off, so steering empties the
        // tank almost at once.
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;
        (steering.TuttorialOn, steering.magnetFuel) = (false, TestWorld.Frame);
        // The counter is static and may already be above zero, so the wait is for a rise and not
        // for a fixed number.
        var returns = IKJoysticController.outFuelCounter;
        run.World.Input.SetKeyState(Key.LeftArrow, true);
        Assert.True(run.StepUntil(() => IKJoysticController.outFuelCounter > returns, maxSeconds: 3f));
        // Released before the shop opens, or the arm would still be steered when the next stage
        // begins.
        run.World.Input.SetKeyState(Key.LeftArrow, false);
        Assert.True(run.StepUntil(() => GameManager.Instance!.uIManager.shopStageUIObjectsHolder.ActiveSelf, maxSeconds: 3f));
    }

    private static GameRun StartLevelOne()
    {
        var yard = new Economy.ShopYard(level: 1);
        yard.Run.World.Step(20);
        return yard.Run;
    }
}
