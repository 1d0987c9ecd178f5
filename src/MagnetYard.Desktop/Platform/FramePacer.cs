using System.Diagnostics;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Holds the frame rate by waiting out the rest of each frame in short naps, asking the window
/// for its events after each, so a click or a key tap made while the game waits is not lost.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How long one nap is at most; the longest a tap can go unseen while the game waits.</summary>
    private static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(1);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _next;

    /// <summary>Waits until the next frame of <paramref name="framesPerSecond"/> is due; 0 waits not at all.</summary>
    public void Wait(int framesPerSecond, Action poll)
    {
        ArgumentNullException.ThrowIfNull(poll);
        if (framesPerSecond <= 0)
        {
            return;
        }

        var period = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var now = _clock.Elapsed;

        // A frame that ran long moves the beat on rather than rushing the next ones to catch up.
        _next = now - _next > period ? now + period : _next + period;
        while ((now = _clock.Elapsed) < _next)
        {
            var left = _next - now;
            Thread.Sleep(left < Nap ? left : Nap);
            poll();
        }
    }
}
