namespace MagnetYard.Game.Services;

/// <summary>The advert side of the running world's mediation SDK, or null when it has none.</summary>
public static class AdvertSdk
{
    public static IAdvertSdk? Instance => MediationSdk.Instance switch
    {
        IAdvertSdk adverts => adverts,
        LocalMediationSdk local => local.Adverts,
        _ => null,
    };
}
