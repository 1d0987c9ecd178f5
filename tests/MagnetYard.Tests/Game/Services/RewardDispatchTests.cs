/*
 * Follows a rewarded advert from ShowRewardedAd to its grant, using the advert rig with its fake
 * SDK and recording analytics. Showing an advert fixes the reward code and name; the grant comes
 * only when the SDK reports a reward for the rewarded unit. The tests raise that report
 * themselves, then look at the events, the cooldown, the game channel and the tally of grants.
 */
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

public sealed class RewardDispatchTests
{
    [Theory]
    [InlineData(6, "energy_refillFuel", 3)]
    [InlineData(5, "currency_multiplyGold", 2)]
    [InlineData(1, "currency_powerDiscount", 2)]
    public void AWatchedReward_SendsItsEventsWithTheAttemptNumber_AndEndsTheCooldown(int code, string name, int attempt)
    {
        using var log = new LogCapture();
        var rig = new AdProviderRig();
        AdProviderTests.AddEventManager(rig.World);
        rig.World.Step();
        rig.World.Settings.SetInt(StoredKeys.LevelIndex, 2);
        // With the counter at 2, refuelling (code 6) must be reported as attempt 3, while the gold
        // and discount rewards still report 2.
        IKJoysticController.outFuelCounter = 2;
        rig.Ads.ShowRewardedAd(code, name);
        Assert.Equal(MaxAdProvider.CooldownSeconds, rig.Ads.localTimer);
        // Events sent up to and including the show are skipped, so the list below holds only what
        // the reward caused, in order.
        var sent = rig.Analytics.Events.Count;

        rig.Sdk.Reward(AdProviderRig.Rewarded);

        var events = rig.Analytics.Events.Skip(sent).ToList();
        Assert.Equal(
            [
                new AnalyticsEvent("ad", name, "reward", null),
                new AnalyticsEvent("custom", "All_Rewards", $"Type=Reward_{name};Attempt={attempt};Level=2;", null),
                new AnalyticsEvent("custom", "Reward_" + name, "level=level_2;", null),
            ],
            events);
        Assert.Equal(0f, rig.Ads.localTimer);
        Assert.Contains(MaxAdProvider.RewardedSuccessWarning, log.Warnings);
        Assert.Equal([rig.Ads.settings.rewardedCompletionToken], rig.Ads.initialize!.Attribution!.Events);
    }

    [Fact]
    public void RewardCodeSeven_RaisesTheBonusTimerDirectly()
    {
        var rig = new AdProviderRig();
        var raised = 0;
        GameChannels.Of(rig.World).BonusTimeReward.Add(() => raised++);
        rig.Ads.ShowRewardedAd(7, "currency_addedTimeOnBonusLevel");

        rig.Sdk.Reward(AdProviderRig.Rewarded);

        Assert.Equal(1, raised);
        // The tally is keyed by reward code, so entry 7 counts this grant.
        Assert.Equal(1, rig.World.State<AdvertTally>().Grants[7]);
    }

    [Theory]
    [InlineData("")]
    [InlineData(AdProviderRig.Interstitial)]
    public void ARewardForAnotherUnit_DoesNothing(string unit)
    {
        var rig = new AdProviderRig();
        // A code that would raise the timer is waiting, so a count of 0 shows that the unit was
        // checked, not that there was nothing to grant.
        rig.Ads.ShowRewardedAd(7, "currency_addedTimeOnBonusLevel");
        var raised = 0;
        GameChannels.Of(rig.World).BonusTimeReward.Add(() => raised++);
        var sent = rig.Analytics.Events.Count;

        rig.Sdk.Reward(unit);

        Assert.Equal(0, raised);
        Assert.Equal(sent, rig.Analytics.Events.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void ACodeOutsideTheTable_GrantsNothing(int code)
    {
        var rig = new AdProviderRig();
        // The codes 0 and 9 lie below and above those used in the other tests; the reward still
        // arrives, but no grant may be tallied.
        rig.Ads.ShowRewardedAd(code, "unknown");

        rig.Sdk.Reward(AdProviderRig.Rewarded);

        Assert.Empty(rig.World.State<AdvertTally>().Grants);
    }
}
