using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Runs the frame loop with no window and no raylib call: a fixed 1/60 s frame, as fast as it goes.
/// <c>beforeFrame</c> writes input where a device would, for the autoplayer.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Default length of a headless run when no frame count is given: one minute of play.</summary>
    public const long DefaultFrames = 3600;

    public static long Run(World world, long frames, float frameSeconds = FrameSeconds, Func<bool>? stop = null, Action? beforeFrame = null)
    {
        long n = 0;
        while (n < frames && (stop is null || !stop()))
        {
            beforeFrame?.Invoke();
            world.Frame(frameSeconds);
            n++;
        }

        return n;
    }
}
