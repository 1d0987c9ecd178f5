using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Services;

/// <summary>The advert side of the running world's mediation SDK, or null when it has none.</summary>
public static class AdvertSdk
{
    public static IAdvertSdk? Instance => Of(World.Current);

    /// <summary>The advert side of <paramref name="world"/>'s mediation SDK, or null when it has none.</summary>
    public static IAdvertSdk? Of(World world) => world?.State<SessionState>().Mediation switch
    {
        IAdvertSdk adverts => adverts,
        LocalMediationSdk local => local.Adverts,
        _ => null,
    };
}
