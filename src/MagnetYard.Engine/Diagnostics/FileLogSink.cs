using System.Globalization;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file, keeping it to a bounded size: when it grows past the
/// limit it becomes <c>.1</c> (replacing the older one) and a fresh file starts. A file that
/// cannot be opened or written (a full disk, a pipe or a device of that name) is given up
/// for the session with one warning; the other sinks still have every line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly Func<string, Stream> _open;
    private StreamWriter? _writer;
    private bool _givenUp;

    public FileLogSink(string path, long maxBytes = 1024 * 1024)
        : this(path, maxBytes, static p => RegularFile.Open(p, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
    {
    }

    /// <param name="open">Opens the file for appending; a test hands in a device that is always full.</param>
    internal FileLogSink(string path, long maxBytes, Func<string, Stream> open)
    {
        _path = path;
        _maxBytes = maxBytes;
        _open = open;
        Open();
    }

    public void Write(LogLevel level, string message)
    {
        string? failure = null;
        lock (_gate)
        {
            if (_writer is null)
            {
                return;
            }

            try
            {
                var stamp = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
                _writer.WriteLine($"{stamp} {level.ToString().ToUpperInvariant()} {message}");
                _writer.Flush();
                if (_writer.BaseStream.CanSeek && _writer.BaseStream.Length > _maxBytes)
                {
                    Rotate();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                failure = GiveUp(e);
            }
        }

        // Outside the lock: the warning comes back through this sink, which now writes nothing.
        if (failure is not null)
        {
            Log.Warning(failure);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
        }
    }

    private void Open()
    {
        try
        {
            _writer = new StreamWriter(_open(_path));
        }
        catch (NotRegularFileException e)
        {
            _writer = null;
            _givenUp = true;
            Console.Error.WriteLine($"warning: the log is not written to a file: {e.Message}");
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
        Close();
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

    private string? GiveUp(Exception e)
    {
        Close();
        if (_givenUp)
        {
            return null;
        }

        _givenUp = true;
        return $"the log file '{_path}' cannot be written ({e.Message}); its lines go to the console only from now on";
    }

    // A full disk refuses the last buffered bytes too, and closing must not throw for them.
    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The writer and the file stream close their handle after a failed flush.
        }

        _writer = null;
    }
}
