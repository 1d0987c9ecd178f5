using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Core;

/// <summary>
/// What one game keeps for as long as it runs, across scene loads: the values that outlive a
/// level manager. Each world holds its own; the owning classes reach it through façades.
/// </summary>
public sealed class SessionState
{
    /// <summary>Returns to the shop in the current level; the level end sets it back to 0.</summary>
    public int OutFuelCounter { get; set; }

    /// <summary>The remote bucket, 0 until the remote read; fixed once a level manager lives.</summary>
    public int RemoteBucket { get; set; }

    // The advert timing values read at start-up.
    public float InterstitialTimer { get; set; }

    public float RewardedInterstitialTimer { get; set; }

    public int InterstitialStartLevel { get; set; }

    /// <summary>The mediation SDK, set when the service object starts it.</summary>
    public IMediationSdk? Mediation { get; set; }

    /// <summary>The SDK that receives the game's events, and the second one that is only started.</summary>
    public IAnalyticsSdk? Analytics { get; set; }

    public IAnalyticsSdk? SecondaryAnalytics { get; set; }

    /// <summary>The applied remote-settings record; a default one until the publisher's settings apply theirs.</summary>
    public RemoteConfigSettings RemoteSettings { get; set; } = new();

    /// <summary>The level that has just ended and what it paid, until the next level's banner shows it.</summary>
    public FinishedLevel? FinishedLevel { get; set; }

    /// <summary>The state of the world the calling code runs in.</summary>
    public static SessionState Current => World.Current.State<SessionState>();
}
