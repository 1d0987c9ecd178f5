using System.Security.Cryptography;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Audio;

namespace MagnetYard.Desktop;

/// <summary>
/// What a windowed start does on workers while the window opens, since neither waits on it:
/// the sound device, and the hashing library the services load in their first frame (loading
/// it there cost more than the rest of that frame).
/// </summary>
internal sealed class EarlyStart : IDisposable
{
    private readonly Task<IAudioBackend> _audio;
    private bool _disposed;

    private EarlyStart()
    {
        // Set before the device opens, so its greeting lines stay out of the console as the window's do.
        NativeChatter.SendToLog();
        _audio = Task.Run(RaylibAudioBackend.Create);
        _ = Task.Run(static () => SHA256.HashData(ReadOnlySpan<byte>.Empty));
    }

    /// <summary>The sound device once it is open, or silence when there is none.</summary>
    public IAudioBackend Audio => _audio.GetAwaiter().GetResult();

    public static EarlyStart Begin() => new();

    /// <summary>Closes the device, waiting for it first if it is still opening.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        (Audio as IDisposable)?.Dispose();
    }
}
