using MagnetYard.Game.Core;

namespace MagnetYard.Game.Services;

/// <summary>
/// The game's mediation SDK, reached as a real SDK's static entry point would be: set when the
/// service object starts it, read by the remote settings and the advert calls. Each world has its own.
/// </summary>
public static class MediationSdk
{
    public static IMediationSdk? Instance
    {
        get => SessionState.Current.Mediation;
        set => SessionState.Current.Mediation = value;
    }

    public static bool IsInitialized => Instance?.IsInitialized ?? false;
}
