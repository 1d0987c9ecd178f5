/*
 * Checks what each reward pays or changes, and how the offer buttons ask for an advert. Tests of a
 * single grant mostly call RewardManager directly on a ShopYard, while those that need adverts or
 * a reload run the whole game through StartedGame. Reveal makes a hidden offer reachable and
 * CloseEnded gets an advert out of the way. The managers are read through static Instance
 * properties, and a reload replaces them, so a test must read them again afterwards.
 */
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Economy;

public sealed class RewardGrantTests
{
    [Fact]
    public void GoldDoubling_PaysTheStagesEarningsOnceMore_AndClosesThePanel()
    {
        using var yard = new ShopYard(level: 2);
        var manager = GameManager.Instance!;
        ShopYard.Ledger.Money = 1500f;
        // The stage has to start before Earn, so that the 1500 already held does not count as its
        // takings. The returned task is dropped; stepping the world carries the stage on.
        _ = manager.MagnetStageCaller(false);
        yard.Run.World.StepSeconds(0.5f);
        ShopYard.Ledger.Earn(1500f);
        _ = manager.ShopStageCaller(false);
        Assert.Equal(1500f, manager.stageCurrentMoney);
        Assert.True(yard.Run.StepUntil(() => manager.uIManager.transitionPanel.ActiveSelf, maxSeconds: 5f));

        RewardManager.Instance!.GiveTransitionRewardMultiplyGold();
        yard.Run.World.StepSeconds(0.5f);

        // 1500 held, 1500 earned and 1500 from the doubling make 4500.
        Assert.Equal(4500f, ShopYard.Ledger.Money);
        Assert.False(manager.uIManager.transitionPanel.ActiveSelf);
    }

    // Through the real buttons: the doubling is paid once, its panel goes, and no screen is left
    // up to keep the taps once the advert has closed.
    [Fact]
    public void GoldDoubling_WatchedThroughItsAdvert_PaysOnce_AndLeavesNoScreenUp()
    {
        using var run = StartedGame();
        var manager = GameManager.Instance!;
        var ui = manager.uIManager;
        _ = manager.MagnetStageCaller(false);
        run.World.StepSeconds(0.5f);
        manager.upgradeManager.Earn(120f);
        _ = manager.ShopStageCaller(false);
        // The shop opens behind an interstitial: watch it to its end and close it.
        var advert = AdvertScreenBuilder.FindOrBuild(run.World);
        // The condition also acts: until the transition panel is on top, each check runs
        // CloseEnded, which closes the interstitial once it has ended. As that returns false, only
        // the panel can end the wait.
        Assert.True(run.StepUntil(() => ui.Screens.Top?.Root == ui.transitionPanel || CloseEnded(run, advert), maxSeconds: 15f));
        // The 120 earned is already in this figure, so a single doubling adds exactly 120 more.
        var before = manager.upgradeManager.Money;

        run.Tap(ui.transitionPanel.Transform.Find("Double gold")!.GameObject.GetComponent<RectTransform>()!);
        // The tap must put the advert above the panel, and the payment is checked only after it
        // has ended and been closed.
        Assert.Same(advert.root, ui.Screens.Top?.Root);
        Assert.True(run.StepUntil(() => advert.HasEnded, maxSeconds: 8f));
        run.Tap(advert.closeButton.GetComponent<RectTransform>()!);
        // Leaves time for the grant and the closing; a second payment in this time would break the
        // exact sum below.
        run.World.StepSeconds(1f);

        Assert.Equal(before + 120f, manager.upgradeManager.Money);
        Assert.False(ui.transitionPanel.ActiveSelf);
        Assert.Null(ui.Screens.Top);
    }

    [Fact]
    public void LevelEndReward_PaysNowAndAgainAfterTheReload_ThenTheKeyIsGone()
    {
        using var run = StartedGame();
        var manager = GameManager.Instance!;
        manager.levelEndMoney = 200;
        var ledger = UpgradeManager.Instance!;
        ledger.Money = 1000f;

        RewardManager.Instance!.GiveLevelEndRewardMoney();
        Assert.Equal(1200f, ledger.Money);
        // The stored amount is what carries the reward over the reload: 1000 + 200 now, and 200
        // more when the next scene reads the key. The key must then go, or a later load would pay
        // again.
        Assert.Equal(200, run.Store.GetInt(StoredKeys.LevelEndRewardedMoney));

        // A different GameManager instance is the sign that the scene has reloaded; the old
        // manager and ledger are not used after this.
        Assert.True(run.StepUntil(() => GameManager.Instance is { } next && next != manager, maxSeconds: 10f));
        run.World.Step(5);
        Assert.Equal(1400f, UpgradeManager.Instance!.Money);
        Assert.False(run.Store.HasKey(StoredKeys.LevelEndRewardedMoney));
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Refill_AddsHalfATank_AndTakesTheOfferAndTheWarningAway()
    {
        using var yard = new ShopYard(level: 2);
        var steering = yard.Run.World.FindObjectOfType<IKJoysticController>()!;
        var ui = GameManager.Instance!.uIManager;
        steering.magnetFuel = 2f;
        ui.refillRW.SetActive(true);
        ui.fuelWarning.SetActive(true);

        RewardManager.Instance!.GiveRefillReward();

        // Half of the capacity is added to the 2 still in the tank, not set as the new level.
        Assert.Equal(2f + (steering.magnetFuelCapacity * 0.5f), steering.magnetFuel, 3);
        Assert.False(ui.refillRW.ActiveSelf);
        Assert.False(ui.fuelWarning.ActiveSelf);
    }

    [Fact]
    public void TheGoldMultiplier_IsTwoOnAFreshInstall_AndTheGateClosesBackToOne()
    {
        using var yard = new ShopYard(level: 2);
        var rewards = RewardManager.Instance!;
        Assert.Equal(2, rewards.TransitionGoldMultipler);

        rewards.GiveMultiplierGateReward(3);
        // Inactive objects are searched too, so the check does not depend on the grinder being
        // switched on at that moment.
        Assert.Equal(3, yard.Run.World.FindObjectOfType<DestroyNails>(includeInactive: true)!.multiplierGateValue);
        Assert.Equal("x3", rewards.uIManager.multiplierGateValue.Value);
        rewards.CloseMultiplierGateReward();

        Assert.Equal(1, yard.Run.World.FindObjectOfType<DestroyNails>(includeInactive: true)!.multiplierGateValue);
        Assert.False(rewards.uIManager.multiplierGate.ActiveSelf);
    }

    /// <summary>
    /// Keys match exactly, including case: "Lenght" is the working spelling, and "Length" or
    /// "power" asks for nothing. Changing the spelling on one side only would silence that badge.
    /// </summary>
    [Theory]
    [InlineData("Power", 1)]
    [InlineData("Size", 2)]
    [InlineData("Lenght", 3)]
    [InlineData("Fuel", 4)]
    [InlineData("Length", 0)]
    [InlineData("power", 0)]
    [InlineData("MaxFuel", 0)]
    public void UpgradeBadgeRequests_AskForTheirCode_AndAnyOtherKeyAsksForNothing(string key, int code)
    {
        using var run = StartedGame();

        RewardManager.Instance!.ShowRewardedAdForUpgradeButtons(key);

        Assert.Equal(code, MaxAdProvider.rewardNumber);
        // Codes count from 1 and the names from 0, so "Fuel" with code 4 uses RewardNames[3]. Code
        // 0 goes with an empty name.
        Assert.Equal(code == 0 ? string.Empty : RewardManager.RewardNames[code - 1], MaxAdProvider.rewardName);
    }

    [Theory]
    [InlineData(AdvertMode.Fill, true)]
    [InlineData(AdvertMode.NoFill, false)]
    public void OfferButtons_LookLiveOnlyWhileARewardedAdvertIsReady(AdvertMode adverts, bool live)
    {
        using var run = StartedGame(adverts);
        var rewards = RewardManager.Instance!;
        Assert.Equal(7, rewards.offerButtons.Count); // four badges, the refill, the gold doubling, the level reward
        Assert.DoesNotContain(null, rewards.offerButtons);
        rewards.offerButtons.ForEach(Reveal);
        run.World.Step();

        // The buttons stay interactable in both modes; only the tint tells whether an advert is
        // ready.
        Assert.All(rewards.offerButtons, b => Assert.True(b.Interactable));
        Assert.All(rewards.offerButtons, b => Assert.Equal(live ? Color.White : b.DisabledTint, b.TargetGraphic!.Tint));
    }

    // A faded offer still asks: the ad provider loads one and asks to show it, and with nothing
    // ready nothing is granted.
    [Fact]
    public void AFadedOffer_StillSendsItsRequest_AndGrantsNothing()
    {
        using var run = StartedGame(AdvertMode.NoFill);
        var rewards = RewardManager.Instance!;
        var money = UpgradeManager.Instance!.Money;
        // Matched to offerButtons by position, and not in rising order: the refill is 6 and comes
        // before the gold doubling, 5. A new or moved offer needs its code at the same place here.
        int[] codes = [1, 2, 3, 4, 6, 5, 8]; // the four badges, the refill, the gold doubling, the level reward

        for (var i = 0; i < codes.Length; i++)
        {
            var button = rewards.offerButtons[i];
            Reveal(button);
            run.World.Step();
            Assert.Equal(button.DisabledTint, button.TargetGraphic!.Tint);
            Assert.True(button.Click(), $"offer {i} took no tap");
            run.World.Step();
            Assert.Equal(codes[i], MaxAdProvider.rewardNumber);
        }

        // Gives a late advert or grant time to turn up before the tallies are checked for nothing.
        run.World.StepSeconds(2f);
        Assert.Empty(run.World.State<AdvertTally>().Grants);
        Assert.Equal(0, run.World.State<AdvertTally>().RewardedShown);
        Assert.Equal(money, UpgradeManager.Instance!.Money);
    }

    /// <summary>Shows the offer and whatever holds it, as the game would before a player could reach it.</summary>
    private static void Reveal(Button offer)
    {
        // Climbs to the root, because an offer under an inactive parent stays hidden even when its
        // own flag is set.
        for (var t = offer.Transform; t is not null; t = t.Parent)
        {
            t.GameObject.SetActive(true);
        }
    }

    /// <summary>The whole game from the start-up scene, so adverts and reloads work, in level 2.</summary>
    private static bool CloseEnded(GameRun run, AdvertScreen advert)
    {
        if (advert.IsShowing && advert.HasEnded)
        {
            run.Tap(advert.closeButton.GetComponent<RectTransform>()!);
        }

        // False even after closing, so the method can sit in a StepUntil condition without ending
        // the wait.
        return false;
    }

    /// <summary>
    /// The level is seeded before the game is built, since start-up reads it from the store. The
    /// wait for GameManager and the two seconds after it let the scene settle. The caller disposes
    /// the run.
    /// </summary>
    internal static GameRun StartedGame(AdvertMode adverts = AdvertMode.Fill)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
        }, new GameSceneOptions { Adverts = adverts });
        Assert.True(run.StepUntil(() => GameManager.Instance is not null, maxSeconds: 10f));
        run.World.StepSeconds(2f);
        return run;
    }
}
