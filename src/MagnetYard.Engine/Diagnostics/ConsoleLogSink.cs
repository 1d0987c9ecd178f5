namespace MagnetYard.Engine.Diagnostics;

/// <summary>Writes log lines to standard error; information lines only when asked.</summary>
public sealed class ConsoleLogSink(bool includeInfo = true) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !includeInfo)
        {
            return;
        }

        Console.Error.WriteLine(level switch
        {
            LogLevel.Warning => $"warning: {message}",
            LogLevel.Error => $"error: {message}",
            _ => message,
        });
    }
}
