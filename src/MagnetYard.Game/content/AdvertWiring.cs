using MagnetYard.Engine.Mathematics;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>The advert and event settings of the services file, set on the service object as a level designer would.</summary>
internal static class AdvertWiring
{
    public static void Configure(MaxAdProvider ads, AdvertStandInSettings settings)
    {
        ads.settings = settings;
        var c = settings.bannerColor;
        ads.bannerColor = new Color(c[0], c[1], c[2], c[3]);
    }

    public static void Configure(Initialize services, GameContent content, GameSceneOptions options)
    {
        services.advertSettings = content.Services.adverts;
        services.advertMode = options.Adverts;
        services.eventsFolder = content.DataDir;
    }
}
