namespace MagnetYard.Game.Content;

/// <summary>
/// How the local advert stand-in behaves (<c>content/services.json</c>, "adverts"): how long a
/// load takes, how often one fills, how long each advert runs, what a showing earns, and the
/// attribution event tokens. Every value has a default, so the block may be left out.
/// </summary>
public sealed class AdvertStandInSettings
{
    public float fillRate { get; set; } = 0.9f;

    public int loadLatencyMinMs { get; set; } = 200;

    public int loadLatencyMaxMs { get; set; } = 900;

    public float interstitialSeconds { get; set; } = 3f;

    public float rewardedSeconds { get; set; } = 5f;

    public double interstitialRevenue { get; set; } = 0.012;

    public double rewardedRevenue { get; set; } = 0.025;

    public double bannerRevenue { get; set; } = 0.0008;

    public string networkName { get; set; } = "Local stand-in";

    /// <summary>The banner's background colour, r g b a from 0 to 1.</summary>
    public float[] bannerColor { get; set; } = [0.16f, 0.18f, 0.24f, 1f];

    public string rewardedCompletionToken { get; set; } = "rwdone";

    public string interstitialRevenueToken { get; set; } = "intrev";

    /// <summary>Refuses values the stand-in cannot use, naming the field.</summary>
    public void Validate(string file)
    {
        Check(fillRate is >= 0f and <= 1f, nameof(fillRate), "must be from 0 to 1");
        Check(loadLatencyMinMs >= 0 && loadLatencyMaxMs >= loadLatencyMinMs, nameof(loadLatencyMaxMs), "must be at least loadLatencyMinMs, both 0 or more");
        Check(interstitialSeconds is > 0f and <= 30f, nameof(interstitialSeconds), "must be more than 0 and at most 30");
        Check(rewardedSeconds is > 0f and <= 30f, nameof(rewardedSeconds), "must be more than 0 and at most 30");
        Check(bannerColor is { Length: 4 }, nameof(bannerColor), "must hold four numbers: r, g, b, a");
        Check(IsToken(rewardedCompletionToken), nameof(rewardedCompletionToken), "must be 6 lower-case letters or digits");
        Check(IsToken(interstitialRevenueToken), nameof(interstitialRevenueToken), "must be 6 lower-case letters or digits");

        void Check(bool ok, string field, string problem)
        {
            if (!ok)
            {
                throw new ContentException(file, "adverts", field, problem);
            }
        }
    }

    private static bool IsToken(string? token) => token is { Length: 6 } && token.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9'));
}
