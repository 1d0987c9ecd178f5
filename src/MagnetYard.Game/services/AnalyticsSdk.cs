using MagnetYard.Game.Core;

namespace MagnetYard.Game.Services;

/// <summary>The game's two analytics SDKs, started by the service object; calls before that go nowhere.</summary>
public static class AnalyticsSdk
{
    /// <summary>The SDK that receives the game's events.</summary>
    public static IAnalyticsSdk? Instance
    {
        get => SessionState.Current.Analytics;
        set => SessionState.Current.Analytics = value;
    }

    /// <summary>The second SDK: started at launch, sent nothing.</summary>
    public static IAnalyticsSdk? Secondary
    {
        get => SessionState.Current.SecondaryAnalytics;
        set => SessionState.Current.SecondaryAnalytics = value;
    }
}
