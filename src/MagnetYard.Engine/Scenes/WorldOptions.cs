using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Engine.Scenes;

/// <summary>What a host decides when it creates a <see cref="World"/>.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; }

    /// <summary>The player's settings; an in-memory store when left out.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>Where sounds go; silent when left out.</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
