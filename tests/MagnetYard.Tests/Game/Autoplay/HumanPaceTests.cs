using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Autoplay;

public sealed class HumanPaceTests
{
    [Fact]
    public void FirstLevel_AtANewPlayersPace_TakesTwoToFiveMinutes_AndTheFirstStagePaysTheFirstUpgrade()
    {
        using var run = new GameRun(store => store.SetInt(StoredKeys.LevelAB, 0));
        var player = new Autoplayer(run.World, new HumanPace());
        var firstShopMoney = -1f;
        var done = run.StepUntil(() =>
        {
            player.BeforeFrame();
            if (firstShopMoney < 0f && MagnetYard.Game.Flow.GameManager.Instance is { onShopStage: true } manager)
            {
                firstShopMoney = manager.upgradeManager.Money;
            }

            return run.World.Settings.GetInt(StoredKeys.LevelIndex) == 2;
        }, maxSeconds: 330f);

        Assert.True(done, "level 1 was not completed in five and a half minutes at a new player's pace");
        // The fuel-out panel now holds the shop until it is answered, so the player shops where it
        // once pressed PLAY through the panel, and the level goes faster than it did.
        Assert.InRange(run.World.Time.Time, 120.0, 300.0);
        Assert.True(firstShopMoney >= 40f, $"the first stage paid {firstShopMoney}, short of the first power upgrade");
        Assert.Equal(0, run.World.ExceptionCount);
    }
}
