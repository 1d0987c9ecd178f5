/*
 * Pins down the rules that decide when adverts are asked for, shown, held back or offered. The
 * moment, show and offer rules are static functions of their arguments, while the interstitial
 * rules need an AdvertPolicy instance because they share its Cooldown. That value is armed by a
 * shown advert, counted down by RunCooldown once a frame, and read when an interstitial is
 * requested. No world or SDK is needed, so each case is plain values in and an answer out.
 */
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Services;

public sealed class AdvertPolicyTests
{
    /// <summary>
    /// One frame at 60 a second, about 0.0167 s, which is the step the cooldown takes per call.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(ShopMoment.Entered, false, false, true)] // out of fuel, level not complete
    [InlineData(ShopMoment.Entered, true, false, false)] // the back button
    [InlineData(ShopMoment.Entered, false, true, false)] // the level is complete
    [InlineData(ShopMoment.Opened, true, true, true)] // every visit asks once more
    [InlineData(ShopMoment.Opened, false, false, true)]
    public void TheShopStage_AsksForAnInterstitialOnlyAtItsTwoMoments(ShopMoment moment, bool isBack, bool completed, bool asks) =>
        Assert.Equal(asks, AdvertPolicy.RequestsInterstitial(moment, isBack, completed));

    [Theory]
    [InlineData(0f, true, 2, 1, InterstitialAnswer.Show, AdvertPolicy.CooldownSeconds)]
    [InlineData(0f, true, 1, 1, InterstitialAnswer.BannerOnly, AdvertPolicy.CooldownSeconds)] // level 1, the first two returns
    [InlineData(0f, true, 0, 1, InterstitialAnswer.BannerOnly, AdvertPolicy.CooldownSeconds)]
    [InlineData(0f, true, 0, 2, InterstitialAnswer.Show, AdvertPolicy.CooldownSeconds)]
    [InlineData(0f, false, 5, 3, InterstitialAnswer.NotReady, 0f)] // not ready: asked all the same, the cooldown stays
    [InlineData(0.5f, true, 5, 3, InterstitialAnswer.Show, AdvertPolicy.CooldownSeconds)] // 0.5 s counts as over
    [InlineData(3f, true, 5, 3, InterstitialAnswer.HeldBack, 3f - Frame)] // the cooldown runs
    [InlineData(3f, false, 5, 3, InterstitialAnswer.HeldBack, 3f - Frame)]
    public void AnInterstitialRequest_IsAnsweredByTheCooldownTheReadinessAndTheLevel(
        float cooldown, bool ready, int returns, int level, InterstitialAnswer expected, float cooldownAfter)
    {
        var policy = new AdvertPolicy { Cooldown = cooldown };
        // One frame passes before the request, so a start of 3 is about 2.983 when it is judged. A
        // start of 0.5 is not above the limit, so it is not counted down and holds nothing back.
        policy.RunCooldown(Frame);

        // Read before the request, because a Show or BannerOnly answer arms the cooldown again and
        // would change this property.
        Assert.Equal(expected == InterstitialAnswer.HeldBack, policy.HoldsBackInterstitial);
        Assert.Equal(expected, policy.RequestInterstitial(ready, returns, level));
        Assert.Equal(cooldownAfter, policy.Cooldown, 5);
    }

    /// <summary>
    /// Columns are the start value, the number of frames, the expected end value and whether the
    /// cooldown still runs. In the first row 300 frames would take 5 down to 0 if nothing stopped
    /// it; it passes 4.5 s after about 270 frames and stays near 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 300, 0.5f, false)] // five seconds run it down to 0.5 s and no further
    [InlineData(0.6f, 1, 0.6f - Frame, true)]
    [InlineData(0.5f, 1, 0.5f, false)]
    [InlineData(0f, 1, 0f, false)]
    public void TheCooldown_RunsWhileAboveHalfASecondAndStopsThere(float start, int frames, float end, bool running)
    {
        var policy = new AdvertPolicy { Cooldown = start };
        for (var i = 0; i < frames; i++)
        {
            policy.RunCooldown(Frame);
        }

        // The last step is taken from just above 0.5, so the value can end up to one frame below
        // it. The small margin on top covers float rounding.
        Assert.InRange(policy.Cooldown, end - Frame, end + 0.0001f);
        Assert.Equal(running, policy.CooldownRunning);
    }

    [Fact]
    public void ARewardedShow_ArmsTheCooldown_AndItsPayoutSetsItToTheRemoteTimer()
    {
        var policy = new AdvertPolicy();
        policy.RewardedShowing();
        Assert.Equal(AdvertPolicy.CooldownSeconds, policy.Cooldown);

        // The payout overwrites the armed cooldown with the timer it is given. With 0 nothing is
        // left to count, so the next interstitial is free at once, although the show had just
        // armed the full cooldown.
        policy.RewardPaid(0f);
        policy.RunCooldown(Frame);

        Assert.False(policy.HoldsBackInterstitial);
    }

    [Theory]
    [InlineData(KestrinAdType.Rewarded, true, true)]
    [InlineData(KestrinAdType.Banner, true, true)]
    [InlineData(KestrinAdType.Rewarded, false, false)]
    [InlineData(KestrinAdType.Banner, false, false)]
    [InlineData(KestrinAdType.Interstitial, true, false)] // interstitials go through their own request
    [InlineData(KestrinAdType.CrossPromo, true, false)]
    public void AShowRequest_GoesOnOnlyForRewardedOrBannerWhileAdvertsAreEnabled(KestrinAdType type, bool enabled, bool shows) =>
        Assert.Equal(shows, AdvertPolicy.ShowsOnRequest(type, enabled));

    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, true)] // the level-end offer ignores the switch
    [InlineData(false, true, true, false, false)]
    [InlineData(true, true, false, false, false)]
    public void RewardedOffers_AreLiveOnlyWithAStartedSdkAndAReadyAdvert(bool started, bool enabled, bool ready, bool button, bool levelEnd)
    {
        // The two rules differ only in the second row: with adverts disabled the button is off,
        // yet the level-end offer still opens. Both need the SDK started and an advert ready.
        Assert.Equal(button, AdvertPolicy.OffersRewarded(started, enabled, ready));
        Assert.Equal(levelEnd, AdvertPolicy.OpensLevelEndOffer(started, ready));
    }
}
