using MagnetYard.Engine.Input;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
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

        var stage = GameManager.Instance!.MagnetStageCaller(false);
        Assert.True(run.StepUntil(() => stage.IsCompleted, maxSeconds: 2f));
        RunOutOfFuel(run);

        Assert.Equal(2, IKJoysticController.outFuelCounter);
        Assert.True(panel.IsOpen);
        Assert.True(panel.root.ActiveSelf);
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
        review.RequestRate();
        run.World.Step(2);

        panel.Answer(5);
        run.World.Step(2);

        Assert.False(panel.IsOpen);
        Assert.Equal(0, run.World.ExceptionCount);
    }

    private static void RunOutOfFuel(GameRun run)
    {
        var steering = run.World.FindObjectOfType<IKJoysticController>()!;
        steering.TuttorialOn = false;
        steering.magnetFuel = 0.1f;
        run.World.Input.SetKeyState(Key.RightArrow, true);
        var manager = GameManager.Instance!;
        Assert.True(run.StepUntil(() => manager.onShopStage && manager.uIManager.shopStageUIObjectsHolder.ActiveSelf, maxSeconds: 3f));
        run.World.Input.SetKeyState(Key.RightArrow, false);
        run.World.Step(10);
    }

    private static GameRun StartLevelOne()
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        return run;
    }
}
