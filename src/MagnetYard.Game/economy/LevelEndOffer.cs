using System.Globalization;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

using MagnetYard.Game.UI;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The level-end reward popup: once the level is complete it offers the level's end money for a
/// rewarded advert (paid now and again after the reload) or lets the player go on. The level
/// end waits for the answer; without one it goes on by itself after a while.
/// </summary>
[Tracked]
public sealed class LevelEndOffer : Behaviour
{
    /// <summary>How long the offer waits for an answer, in real seconds not counting an advert.</summary>
    public const float OfferSeconds = 8f;

    public GameObject popup = null!;
    public Text claimCaption = null!;
    public RewardManager rewards = null!;

    private float _left;
    private bool _open;

    public bool IsOpen => _open;

    /// <summary>What the level end waits on: the offer's answer, or nothing when no advert could pay it.</summary>
    public static Wait Hold(World world) => world?.Get<LevelEndOffer>() is { } offer ? offer.Open() : Wait.NextFrame;

    public Wait Open()
    {
        var ads = rewards.adProvider;
        if (ads is null || !AdvertPolicy.OpensLevelEndOffer(ads.IsInitialized, ads.IsAdReady(KestrinAdType.Rewarded)) || World.Get<GameManager>() is not { } manager)
        {
            return Wait.NextFrame;
        }

        claimCaption.Value = "CLAIM +" + manager.levelEndMoney.ToString(CultureInfo.InvariantCulture) + "$ x2";
        _left = OfferSeconds;
        _open = true;
        ScreenStack.Of(World).Offer(new ModalScreen(popup, LevelPhase.Ending, dismiss: popup.Transform.Find("No thanks")?.GameObject));
        return Wait.Until(() => !_open);
    }

    /// <summary>The claim button: the advert; its grant leaves the level.</summary>
    public void Claim() => rewards.ShowLevelEndRewarded();

    /// <summary>The decline button: the level end goes on without the reward.</summary>
    public void Decline()
    {
        _open = false;
        popup.SetActive(false);
    }

    protected override void Update()
    {
        if (!_open || (World.Get<AdvertScreen>()?.IsShowing ?? false))
        {
            return;
        }

        _left -= World.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Decline();
        }
    }
}
