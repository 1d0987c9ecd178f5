/*
 * Holds advert counts that start at zero, each under a fixed JSON name, so renaming a property
 * leaves the report's keys alone. Grants are sorted by code as text, which equals number order
 * while codes have one digit.
 */
using System.Text.Json.Serialization;

namespace MagnetYard.Game.Diagnostics;

/// <summary>A run's adverts, as the report tells them.</summary>
public sealed class AdsRecord
{
    [JsonPropertyName("interstitialsRequested")]
    public int InterstitialsRequested { get; set; }

    [JsonPropertyName("interstitialsShown")]
    public int InterstitialsShown { get; set; }

    /// <summary>
    /// The JSON key is longer than the property's name; readers of the report depend on the key.
    /// </summary>
    [JsonPropertyName("interstitialsSuppressedByCooldown")]
    public int InterstitialsSuppressed { get; set; }

    [JsonPropertyName("rewardedShown")]
    public int RewardedShown { get; set; }

    [JsonPropertyName("rewardedCompleted")]
    public int RewardedCompleted { get; set; }

    [JsonPropertyName("rewardedClosedEarly")]
    public int RewardedClosedEarly { get; set; }

    /// <summary>Grants paid, by reward code ("1" to "8").</summary>
    [JsonPropertyName("grantsByRewardCode")]
    public SortedDictionary<string, int> Grants { get; set; } = [];

    [JsonPropertyName("bannerShows")]
    public int BannerShows { get; set; }
}
