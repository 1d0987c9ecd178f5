namespace MagnetYard.Game.Core;

/// <summary>The build indices of the three scenes.</summary>
public static class SceneIndices
{
    /// <summary>Start-up: the router and the service object; reloaded at every level end.</summary>
    public const int StartUp = 0;

    /// <summary>The main game scene.</summary>
    public const int Game = 1;

    /// <summary>The guided first level of bucket 1.</summary>
    public const int GuidedLevel = 2;
}
