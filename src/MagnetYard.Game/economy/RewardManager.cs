using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Economy;

/// <summary>
/// Where the game asks for a rewarded advert and where its reward is paid: each request hands
/// a reward code and name to the ad provider, which calls the matching grant back only when the
/// advert was watched to its end.
/// </summary>
[Tracked]
public sealed partial class RewardManager : Behaviour
{
    /// <summary>The four upgrade keys of reward codes 1 to 4, spelled as the buttons pass them.</summary>
    public static readonly IReadOnlyList<string> UpgradeKeys = ["Power", "Size", "Lenght", "Fuel"];

    /// <summary>The reward names of codes 1 to 8, as analytics reports them.</summary>
    public static readonly IReadOnlyList<string> RewardNames =
    [
        "currency_powerDiscount", "currency_sizeDiscount", "currency_lenghtDiscount", "currency_fuelDiscount",
        "currency_multiplyGold", "energy_refillFuel", "currency_addedTimeOnBonusLevel", "currency_levelEndMoney",
    ];

    public UpgradeManager upgradeManager = null!;
    public DestroyNails? destroyNails;
    public UIManager uIManager = null!;
    public MaxAdProvider? adProvider;

    /// <summary>The buttons that start a rewarded advert; they are drawn faded while none is ready.</summary>
    public List<Button> offerButtons = [];

    /// <summary>The gold-doubling button's caption, kept at the stage's earnings while the transition panel shows.</summary>
    public Text? goldCaption;

    private int _transitionGoldMultiplier;

    /// <summary>The running world's reward manager, or null outside the game scene.</summary>
    public static RewardManager? Instance => World.Current.Get<RewardManager>();

    /// <summary>Stored, 2 on a fresh install; no grant reads it.</summary>
    public int TransitionGoldMultipler
    {
        get => _transitionGoldMultiplier = World.Settings.GetInt(StoredKeys.TransitionGoldMultiplier, StoredDefaults.TransitionGoldMultiplier);
        set
        {
            _transitionGoldMultiplier = value;
            World.Settings.SetInt(StoredKeys.TransitionGoldMultiplier, value);
        }
    }

    /// <summary>The value last read or written, without asking the store.</summary>
    public int CachedTransitionGoldMultiplier => _transitionGoldMultiplier;

    /// <summary>A discount badge: "Power", "Size", "Lenght" or "Fuel"; any other key asks for nothing.</summary>
    public void ShowRewardedAdForUpgradeButtons(string buttonKey)
    {
        for (var i = 0; i < UpgradeKeys.Count; i++)
        {
            if (UpgradeKeys[i] == buttonKey)
            {
                Request(i + 1);
                return;
            }
        }
    }

    public void ShowTransitionRewardMultiplyGold() => Request(5);

    public void ShowRefillReward() => Request(6);

    public void ShowTransitionRewardAddTime() => Request(7);

    public void ShowLevelEndRewarded() => Request(8);

    public void ShowMultiplerGateReward()
    {
    }

    protected override void Start()
    {
        adProvider ??= World.FindObjectOfType<MaxAdProvider>();

        // The grinder intake wakes a little after the level starts; the gate reaches it all the same.
        destroyNails ??= World.FindObjectOfType<DestroyNails>(includeInactive: true);
    }

    // An offer whose advert is not ready waits faded, but a tap on it still asks: the ad provider
    // loads one and asks to show it, and with nothing to show nothing is granted.
    protected override void Update()
    {
        var ready = adProvider is { } ads && AdvertPolicy.OffersRewarded(ads.IsInitialized, ads.initialize?.adsEnabled ?? false, ads.IsAdReady(KestrinAdType.Rewarded));
        if (goldCaption is { } caption && uIManager.transitionPanel.ActiveSelf && World.Get<Flow.GameManager>() is { } manager)
        {
            var earned = MoneyFormat.StageMoney(manager.stageCurrentMoney);
            caption.Value = "DOUBLE " + earned + (earned.EndsWith('$') ? string.Empty : "$") + " (AD)";
        }

        foreach (var button in offerButtons)
        {
            if (button.Faded == ready)
            {
                button.Faded = !ready;
            }
        }
    }

    private void Request(int code) => (adProvider ?? World.FindObjectOfType<MaxAdProvider>())?.ShowRewardedAd(code, RewardNames[code - 1]);
}
