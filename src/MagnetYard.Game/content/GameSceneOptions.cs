namespace MagnetYard.Game.Content;

/// <summary>How a host wants the scenes built: the level painter, and the local mediation stand-in's behaviour.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The game scenes carry the level painter (keys 1 to 5, T, mouse, Ctrl+S).</summary>
    public bool Editor { get; init; }

    /// <summary>Space and P answer as the developer shortcuts; off in a player's game.</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>How long the local mediation stand-in takes to report ready, in real milliseconds.</summary>
    public int MediationReadyDelayMs { get; init; } = Services.LocalMediationSdk.DefaultReadyDelayMs;

    /// <summary>The local mediation stand-in never reports ready (the start-up timeout takes over).</summary>
    public bool MediationNeverReady { get; init; }

    /// <summary>How the local advert stand-in answers loads and shows (<c>--ads</c>).</summary>
    public Services.AdvertMode Adverts { get; init; }
}
