using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Tests;

/// <summary>
/// Collects what the log says while it is alive, on the thread that made it: the log is the
/// process's, and test classes run side by side, each stepping its own world on its own thread.
/// </summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LogCapture() => Log.AddSink(this);

    public IEnumerable<string> Lines => _lines.Select(l => l.Message);

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            _lines.Add((level, message));
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
