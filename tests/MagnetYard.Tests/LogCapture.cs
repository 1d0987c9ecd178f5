using MagnetYard.Engine.Diagnostics;

namespace MagnetYard.Tests;

/// <summary>Collects what the log says while it is alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture() => Log.AddSink(this);

    public IEnumerable<string> Lines => _lines.Select(l => l.Message);

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Dispose() => Log.RemoveSink(this);
}
