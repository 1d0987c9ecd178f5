namespace MagnetYard.Game.Content;

/// <summary>
/// Per-build identifiers the services issue (<c>content/services.json</c>). They live in a
/// settings file, never in the code; the local stand-ins accept any value.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public string? mediationSdkKey { get; set; }

    public string? attributionAppToken { get; set; }

    public string? rewardedAdUnitId { get; set; }

    public string? interstitialAdUnitId { get; set; }

    public string? bannerAdUnitId { get; set; }

    /// <summary>How the local advert stand-in behaves; defaults when the block is absent.</summary>
    public AdvertStandInSettings adverts { get; set; } = new();

    public static ServiceSettings Load(string contentDir)
    {
        var settings = ContentFile.Read(Path.Combine(contentDir, FileName), GameContentJson.Default.ServiceSettings, FileName);
        Require(settings.mediationSdkKey, nameof(mediationSdkKey));
        Require(settings.attributionAppToken, nameof(attributionAppToken));
        Require(settings.rewardedAdUnitId, nameof(rewardedAdUnitId));
        Require(settings.interstitialAdUnitId, nameof(interstitialAdUnitId));
        Require(settings.bannerAdUnitId, nameof(bannerAdUnitId));
        settings.adverts.Validate(FileName);
        return settings;
    }

    private static void Require(string? value, string field)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ContentException(FileName, "(top level)", field, "is required");
        }
    }
}
