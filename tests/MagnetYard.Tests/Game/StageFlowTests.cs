/*
 * Drives the game from the magnet stage into the shop through GameManager and checks what the
 * player is told about the money earned. StartLevel seeds a store, opens the game scene directly
 * and steps it until it has settled. A test then earns money, starts a stage call and steps the
 * world until the returned task completes, and only then reads the texts and panels.
 */
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

public sealed class StageFlowTests
{
    [Theory]
    [InlineData(1234.5f, "+1.23K$")]
    [InlineData(999f, "+999")]
    public void ShopStage_ShowsTheMoneyEarnedInTheMagnetStage(float earned, string expected)
    {
        using var run = StartLevel(level: 1);
        var manager = GameManager.Instance!;
        // The 40 already owned must stay out of the result, as stageCurrentMoney has to equal the
        // earned amount alone. 1234.5 reads +1.23K$, while 999 is below a thousand and keeps its
        // plain figures.
        manager.upgradeManager.Money = 40f;
        manager.upgradeManager.Earn(earned);

        var stage = manager.ShopStageCaller(false);
        Assert.True(run.StepUntil(() => stage.IsCompletedSuccessfully, maxSeconds: 2f));

        Assert.Equal(earned, manager.stageCurrentMoney, 3);
        Assert.Equal(expected, manager.uIManager.miniTranstionPanelMoney.Value);
        Assert.True(manager.onShopStage);
        Assert.True(manager.uIManager.shopStageUIObjectsHolder.ActiveSelf);
    }

    [Theory]
    [InlineData(314f, "You have earned 314$")]
    [InlineData(12.5f, "You have earned 12.5$")]
    [InlineData(1234.5f, "You have earned 1234.5$")]
    public void Home_ShowsWhatTheStageEarned_OneMessageAtATime_AndEachCloses(float earned, string expected)
    {
        using var run = StartLevel(level: 2);
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        var magnet = manager.MagnetStageCaller(false);
        Assert.True(run.StepUntil(() => magnet.IsCompletedSuccessfully, maxSeconds: 2f));
        manager.upgradeManager.Earn(earned);

        var shop = manager.ShopStageCaller(true);
        // Highest number of messages up together, sampled whenever StepUntil tests its condition.
        // Expecting exactly 1 rules out two at once, and also none at all.
        var most = 0;
        run.StepUntil(() =>
        {
            var shown = (ui.miniTransitionPanel.ActiveSelf ? 1 : 0) + (ui.backPanelMoney.Transform.Parent!.GameObject.ActiveSelf ? 1 : 0) + (ui.earnedMoneyAnimation.ActiveSelf ? 1 : 0);
            most = Math.Max(most, shown);
            return shop.IsCompletedSuccessfully;
        }, maxSeconds: 3f);

        Assert.Equal(1, most);
        Assert.Equal(expected, ui.earnedMoneyText.Value);
        Assert.False(ui.miniTransitionPanel.ActiveSelf);
        Assert.True(run.StepUntil(() => !ui.earnedMoneyAnimation.ActiveSelf, maxSeconds: 30f));
    }

    private static GameRun StartLevel(int level)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, level);
            store.SetFloat(StoredKeys.Money, 40f);
        }, startScene: SceneIndices.Game);
        run.World.Step(20);
        return run;
    }
}
