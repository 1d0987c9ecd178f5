namespace MagnetYard.Game.Services;

/// <summary>
/// What happened with adverts in one game, for the run report: interstitials asked for, shown
/// and held back by the cooldown, rewarded adverts shown, watched to the end and closed early,
/// grants by reward code and banner shows. One per world.
/// </summary>
public sealed class AdvertTally
{
    public int InterstitialsRequested { get; set; }

    public int InterstitialsShown { get; set; }

    public int InterstitialsSuppressed { get; set; }

    public int RewardedShown { get; set; }

    public int RewardedCompleted { get; set; }

    public int RewardedClosedEarly { get; set; }

    public int BannerShows { get; set; }

    /// <summary>Grants paid, by reward code.</summary>
    public SortedDictionary<int, int> Grants { get; } = [];

    public void Grant(int rewardCode) => Grants[rewardCode] = Grants.GetValueOrDefault(rewardCode) + 1;
}
