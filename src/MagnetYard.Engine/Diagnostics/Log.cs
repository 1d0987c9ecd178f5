namespace MagnetYard.Engine.Diagnostics;

/// <summary>
/// The platform log: information, warning and error lines to every registered sink.
/// Sinks are added by the host (console, file) and by tests that read what was said.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks.Where(s => s != sink)];
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A routine line at its own level: the file keeps it, the console shows it only when verbose.</summary>
    public static void Routine(LogLevel level, string message) => Write(level, LogCategory.Routine, message);

    public static void Write(LogLevel level, string message) => Write(level, LogCategory.General, message);

    public static void Write(LogLevel level, LogCategory category, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, category, message);
        }
    }
}
