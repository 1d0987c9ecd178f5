namespace MagnetYard.Engine.Devices;

/// <summary>The vibrations the game asks for.</summary>
public enum HapticPreset
{
    /// <summary>A short tap: a pickup, a button.</summary>
    LightImpact,

    /// <summary>A sale, a finished level.</summary>
    Success,

    /// <summary>Something the player could not do.</summary>
    Failure,
}
