using System.Globalization;

namespace MagnetYard.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file, keeping it to a bounded size: when it grows past the
/// limit it becomes <c>.1</c> (replacing the older one) and a fresh file starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private StreamWriter? _writer;

    public FileLogSink(string path, long maxBytes = 1024 * 1024)
    {
        _path = path;
        _maxBytes = maxBytes;
        Open();
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            var stamp = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
            _writer.WriteLine($"{stamp} {level.ToString().ToUpperInvariant()} {message}");
            _writer.Flush();
            if (_writer.BaseStream.Length > _maxBytes)
            {
                Rotate();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private void Open()
    {
        try
        {
            _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
        }
        catch (IOException)
        {
            _writer = null; // another instance holds it; the console still has the lines
        }
        catch (UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        try
        {
            File.Move(_path, _path + ".1", overwrite: true);
        }
        catch (IOException)
        {
            // keep writing to the old file rather than lose lines
        }

        Open();
    }
}
