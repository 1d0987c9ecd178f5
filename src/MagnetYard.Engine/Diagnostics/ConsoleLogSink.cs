namespace MagnetYard.Engine.Diagnostics;

/// <summary>
/// Writes log lines to standard error. Unless <paramref name="includeInfo"/>, it leaves out the
/// information lines and the routine ones, whatever their level: the console then carries only
/// what calls for attention.
/// </summary>
public sealed class ConsoleLogSink(bool includeInfo = true) : ILogSink
{
    public void Write(LogLevel level, string message) => Write(level, LogCategory.General, message);

    public void Write(LogLevel level, LogCategory category, string message)
    {
        if (!includeInfo && (level == LogLevel.Info || category == LogCategory.Routine))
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
