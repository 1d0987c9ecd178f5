using System.Diagnostics;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Holds the window's loop to a frame rate by sleeping out what is left of each frame. The
/// window library's own cap spins the end of every wait on the processor; this one sleeps it
/// all, so a capped or paused game rests between frames. A frame that ran late moves the
/// schedule on rather than hurrying the next ones. Zero frames a second does not wait.
/// </summary>
internal sealed class FramePacer
{
    private long _deadline;

    public int FramesPerSecond { get; set; }

    /// <summary>Sleeps until the current frame's time is up.</summary>
    public void Wait()
    {
        if (FramesPerSecond <= 0)
        {
            _deadline = 0;
            return;
        }

        var period = Stopwatch.Frequency / FramesPerSecond;
        var now = Stopwatch.GetTimestamp();
        _deadline = _deadline == 0 || now - _deadline > period ? now + period : _deadline + period;
        var left = Stopwatch.GetElapsedTime(now, _deadline);
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }
}
