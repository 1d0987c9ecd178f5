using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Services;

/// <summary>
/// The desktop's advert network: a load takes a seeded latency and fills by the fill rate (or
/// as the mode forces), a show opens the full-frame advert screen, and every shown advert pays
/// a fixed simulated revenue. Callbacks come on the main thread, as a real SDK's do.
/// </summary>
public sealed partial class SimulatedAdverts : IAdvertSdk
{
    private readonly World _world;
    private readonly AdvertStandInSettings _settings;
    private readonly GameRandom _random;
    private readonly Dictionary<string, bool> _ready = [];
    private readonly HashSet<string> _loading = [];
    private readonly Func<AdvertScreen> _screen;

    /// <param name="screen">Makes or finds the screen an advert is shown on.</param>
    public SimulatedAdverts(World world, AdvertStandInSettings settings, AdvertMode mode, Func<AdvertScreen> screen)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        Mode = mode;

        // Its own stream, so adverts never change what the game's random source draws.
        _random = new GameRandom(unchecked(world.Random.Seed * 7919) + 17);
    }

    public event Action<string, AdInfo>? AdLoaded;

    public event Action<string>? AdLoadFailed;

    public event Action<string, AdInfo>? AdDisplayed;

    public event Action<string, AdInfo>? AdDisplayFailed;

    public event Action<string, AdInfo>? RewardReceived;

    public event Action<string, AdInfo>? RevenuePaid;

    public event Action<string, AdInfo>? AdHidden;

    public AdvertMode Mode { get; }

    public SimulatedBanner Banner => _world.State<SimulatedBanner>();

    public void LoadInterstitial(string adUnitId) => Load(adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _ready.GetValueOrDefault(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, string.Empty, rewarded: false);

    public void LoadRewarded(string adUnitId) => Load(adUnitId);

    public bool IsRewardedReady(string adUnitId) => _ready.GetValueOrDefault(adUnitId);

    public void ShowRewarded(string adUnitId, string placement) => Show(adUnitId, placement, rewarded: true);

    // A load already under way or an advert already waiting makes a new load a no-op, as a
    // real network's does; the flow asks for loads far more often than adverts are shown.
    private void Load(string unit)
    {
        if (_loading.Contains(unit) || _ready.GetValueOrDefault(unit))
        {
            return;
        }

        _loading.Add(unit);
        var latency = _random.RangeInclusive(_settings.loadLatencyMinMs, _settings.loadLatencyMaxMs);
        var filled = Mode switch
        {
            AdvertMode.NoFill => false,
            AdvertMode.FillRate => _random.Value < _settings.fillRate,
            _ => true,
        };
        FinishLoad(unit, latency, filled).Forget(_world, "advert load");
    }

    private async Task FinishLoad(string unit, int latencyMs, bool filled)
    {
        await _world.Routines.Delay(latencyMs).ConfigureAwait(true);
        _loading.Remove(unit);
        _ready[unit] = filled;
        if (filled)
        {
            AdLoaded?.Invoke(unit, Info(unit, string.Empty, 0d));
        }
        else
        {
            AdLoadFailed?.Invoke(unit);
        }
    }

    private void Show(string unit, string placement, bool rewarded)
    {
        var screen = _screen();
        if (!_ready.GetValueOrDefault(unit) || Mode == AdvertMode.FailShow || screen.IsShowing)
        {
            Log.Info($"advert stand-in: no {(rewarded ? "rewarded" : "interstitial")} advert to show");
            AdDisplayFailed?.Invoke(unit, Info(unit, placement, 0d));
            return;
        }

        _ready[unit] = false;
        var revenue = rewarded ? _settings.rewardedRevenue : _settings.interstitialRevenue;
        var info = Info(unit, placement, revenue);
        var tally = _world.State<AdvertTally>();
        if (rewarded)
        {
            tally.RewardedShown++;
        }
        else
        {
            tally.InterstitialsShown++;
        }

        screen.Open(rewarded, rewarded ? _settings.rewardedSeconds : _settings.interstitialSeconds,
            onReward: () => RewardReceived?.Invoke(unit, info),
            onClosed: () => AdHidden?.Invoke(unit, info));
        AdDisplayed?.Invoke(unit, info);
        RevenuePaid?.Invoke(unit, info);
    }

    private AdInfo Info(string unit, string placement, double revenue) => new(unit, _settings.networkName, placement, revenue);
}
