using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.Services;

// A rewarded advert watched to its end: attribution, the reward events, the end of any
// interstitial cooldown, then the grant the pending reward code names.
public sealed partial class MaxAdProvider
{
    public void Rewarded_OnAdReceivedRewardEvent(string adUnitId, string reward, AdInfo adInfo)
    {
        // The SDK's reward record and advert information are not read; the pending reward decides.
        _ = (reward, adInfo);
        if (string.IsNullOrEmpty(adUnitId) || adUnitId != rewardedAdUnitAndroid)
        {
            return;
        }

        initialize?.Attribution?.TrackEvent(settings.rewardedCompletionToken);
        _sdk?.LoadRewarded(rewardedAdUnitAndroid);
        var session = World.State<SessionState>();
        var pending = World.State<PendingReward>();
        var name = pending.Name;
        session.Analytics?.AdEvent("reward", name);
        var counter = session.OutFuelCounter;
        var attempt = name == "currency_multiplyGold" ? counter : counter + (name == "energy_refillFuel" ? 1 : 0);
        var level = LevelIndex;
        World.Get<GameEventManager>()?.RewardBBEvents("Reward_" + name, attempt, level);
        session.Analytics?.CustomEvent("Reward_" + name, "level=level_" + level.ToString(CultureInfo.InvariantCulture) + ";");

        _policy.RewardPaid(session.RewardedInterstitialTimer);
        Grant(pending.Number);
        _sdk?.LoadRewarded(rewardedAdUnitAndroid);
        Log.Routine(LogLevel.Warning, RewardedSuccessWarning);
    }

    /// <summary>Pays the reward of <paramref name="code"/>; any code outside 1 to 8 pays nothing.</summary>
    private void Grant(int code)
    {
        var rewards = World.Get<RewardManager>();
        switch (code)
        {
            case >= 1 and <= 4:
                rewards?.GiveRewardForUpgradeButtons(RewardManager.UpgradeKeys[code - 1]);
                break;
            case 5:
                rewards?.GiveTransitionRewardMultiplyGold();
                break;
            case 6:
                rewards?.GiveRefillReward();
                break;
            case 7:
                // Straight to the bonus level's timer, not through the reward manager.
                GameChannels.Of(World).BonusTimeReward.Raise();
                break;
            case 8:
                rewards?.GiveLevelEndRewardMoney();
                break;
            default:
                return;
        }

        World.State<AdvertTally>().Grant(code);
    }
}
