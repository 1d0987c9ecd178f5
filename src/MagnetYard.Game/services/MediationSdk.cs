namespace MagnetYard.Game.Services;

/// <summary>
/// The process's mediation SDK, as a real SDK's static entry point would be: set when the
/// service object starts it, read by the remote settings and the advert calls.
/// </summary>
public static class MediationSdk
{
    public static IMediationSdk? Instance { get; set; }

    public static bool IsInitialized => Instance?.IsInitialized ?? false;
}
