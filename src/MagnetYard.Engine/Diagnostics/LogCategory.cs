namespace MagnetYard.Engine.Diagnostics;

/// <summary>What a log line is about, apart from how serious it is.</summary>
public enum LogCategory
{
    /// <summary>Something the player or whoever runs the game should hear of.</summary>
    General,

    /// <summary>
    /// A line the game writes as a matter of course at its start-up, rewards and purchases. It
    /// keeps its level in the log file; the console shows it only when asked for every line.
    /// </summary>
    Routine,
}
