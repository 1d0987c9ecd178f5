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
        manager.upgradeManager.Money = 40f + earned;

        var stage = manager.ShopStageCaller(false);
        Assert.True(run.StepUntil(() => stage.IsCompletedSuccessfully, maxSeconds: 2f));

        Assert.Equal(earned, manager.stageCurrentMoney, 3);
        Assert.Equal(expected, manager.uIManager.miniTranstionPanelMoney.Value);
        Assert.True(manager.onShopStage);
        Assert.True(manager.uIManager.shopStageUIObjectsHolder.ActiveSelf);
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
