using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Diagnostics;

/// <summary>What the services saw in a run: the advert tally and the analytics events counted by name.</summary>
public static class ServiceRecorder
{
    public static AdsRecord Ads(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var tally = world.State<AdvertTally>();
        return new AdsRecord
        {
            InterstitialsRequested = tally.InterstitialsRequested,
            InterstitialsShown = tally.InterstitialsShown,
            InterstitialsSuppressed = tally.InterstitialsSuppressed,
            RewardedShown = tally.RewardedShown,
            RewardedCompleted = tally.RewardedCompleted,
            RewardedClosedEarly = tally.RewardedClosedEarly,
            Grants = new(tally.Grants.ToDictionary(g => g.Key.ToString(CultureInfo.InvariantCulture), g => g.Value)),
            BannerShows = tally.BannerShows,
        };
    }

    /// <summary>How many times each event name went to the analytics SDK; empty when it keeps no record.</summary>
    public static SortedDictionary<string, int> Events(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        if (world.State<SessionState>().Analytics is RecordingAnalytics analytics)
        {
            foreach (var e in analytics.Events)
            {
                counts[e.Name] = counts.GetValueOrDefault(e.Name) + 1;
            }
        }

        return counts;
    }
}
