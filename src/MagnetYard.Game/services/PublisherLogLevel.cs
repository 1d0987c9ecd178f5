namespace MagnetYard.Game.Services;

/// <summary>Levels of the publisher SDK's debug log, in its own order.</summary>
public enum PublisherLogLevel
{
    None,
    Warn,
    Error,
    Event,
    Default,
    Verbose,
}
