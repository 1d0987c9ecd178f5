namespace MagnetYard.Engine.Diagnostics;

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>A line with its category; a sink that does not sort by category writes it as any other.</summary>
    void Write(LogLevel level, LogCategory category, string message) => Write(level, message);
}
