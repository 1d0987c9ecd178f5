using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// The built-in player's answers to adverts and offers: an advert runs to its end and is then
/// closed, though a seeded few of the rewarded ones are closed early (and pay nothing); the
/// review prompt gets a seeded answer; and each offer it sees (a discount badge, the refill, the
/// gold doubling, the level-end reward, the bonus round's extra time) is taken or left by a
/// seeded coin.
/// </summary>
public sealed class OfferTaker
{
    /// <summary>The share of offers taken.</summary>
    public const float AcceptChance = 0.5f;

    /// <summary>The share of rewarded adverts closed before their end.</summary>
    public const float CloseEarlyChance = 0.2f;

    private readonly World _world;
    private readonly ButtonPresser _presser;
    private readonly GameRandom _random;
    private readonly GameRandom _earlyClose;
    private readonly Dictionary<GameObject, bool> _decided = [];
    private bool? _closingEarly;
    private int _sinceTap = Autoplayer.TapInterval;

    public OfferTaker(World world, ButtonPresser presser)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _presser = presser ?? throw new ArgumentNullException(nameof(presser));

        // Its own stream, so the game's random source draws the same with or without the player.
        _random = new GameRandom(unchecked(world.Random.Seed * 31) + 5);
        _earlyClose = new GameRandom(unchecked(world.Random.Seed * 31) + 7);
    }

    /// <summary>Answers what is on screen; true when the rest of the player should wait this frame.</summary>
    public bool Act(GameManager? manager)
    {
        _sinceTap++;
        if (_world.Get<AdvertScreen>() is { IsShowing: true } screen)
        {
            // One coin per rewarded showing; an interstitial has no close button until its end.
            _closingEarly ??= screen.IsRewarded && _earlyClose.Value < CloseEarlyChance;
            if (screen.HasEnded || _closingEarly == true)
            {
                Tap(screen.closeButton.GameObject);
            }

            return true;
        }

        _closingEarly = null;

        // A prompt still waiting behind another screen is not on screen yet.
        if (_world.Get<ReviewPanel>() is { IsOpen: true } review && review.root.ActiveInHierarchy)
        {
            var answer = _random.RangeInclusive(0, 5);
            Tap(review.root.Transform.Find(answer == 0 ? "Not now" : $"Star {answer}")?.GameObject);
            return true;
        }

        if (manager is null || manager.IsDestroyed)
        {
            return false;
        }

        Forget();
        var ui = manager.uIManager;
        if (_world.Get<LevelEndOffer>() is { IsOpen: true })
        {
            var claim = ui.levelEndRewardedPopup.Transform.Find("Claim")?.GameObject;
            Tap(Decide(claim) ? claim : ui.levelEndRewardedPopup.Transform.Find("No thanks")?.GameObject);
            return true;
        }

        return TryOffer(_world.Get<BonusLevelManager>()?.RequestUI?.Transform.Find("More time")?.GameObject)
            || TryOffer(ui.transitionPanel.Transform.Find("Double gold")?.GameObject)
            || TryOffer(ui.refillRW)
            || TryOffer(ui.powerDiscountValue.Transform.Parent?.GameObject)
            || TryOffer(ui.sizeDiscountValue.Transform.Parent?.GameObject)
            || TryOffer(ui.lenghtDiscountValue.Transform.Parent?.GameObject)
            || TryOffer(ui.fuelDiscountValue.Transform.Parent?.GameObject);
    }

    // An offer under a screen that is up cannot be tapped, so it is not on offer.
    private bool TryOffer(GameObject? offer) =>
        offer is { ActiveInHierarchy: true } && offer.GetComponent<RectTransform>() is { } rect && _world.Ui.TakesInput(rect) && Decide(offer) && Tap(offer);

    /// <summary>One coin per showing of an offer, and only while its advert is ready.</summary>
    private bool Decide(GameObject? offer)
    {
        if (offer?.GetComponent<Button>() is not { Interactable: true, Faded: false })
        {
            return false;
        }

        if (!_decided.TryGetValue(offer, out var take))
        {
            take = _random.Value < AcceptChance;
            _decided[offer] = take;
        }

        return take;
    }

    // An offer that went away is decided afresh when it comes back.
    private void Forget()
    {
        foreach (var offer in _decided.Keys.Where(o => o.IsDestroyed || !o.ActiveInHierarchy).ToList())
        {
            _decided.Remove(offer);
        }
    }

    private bool Tap(GameObject? button)
    {
        if (button is not { ActiveInHierarchy: true } || _sinceTap < Autoplayer.TapInterval || button.GetComponent<RectTransform>() is not { } rect || !_presser.Press(rect))
        {
            return false;
        }

        _sinceTap = 0;

        // Taken once per showing: if its advert could not play, the player leaves it.
        if (_decided.ContainsKey(button))
        {
            _decided[button] = false;
        }

        return true;
    }
}
