namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// The frame-rate sampler behind <see cref="StFPS"/>, one per world: it collects one sample a
/// frame, and at the end of each interval takes the slowest, average and fastest of them and
/// appends those to the log. A slowed or frozen clock makes the figures meaningless, so they
/// read as zeros then.
/// </summary>
public sealed class FpsSampler
{
    /// <summary>Samples of the running interval, in frames per second.</summary>
    public List<float> fpsBuffer = [];

    /// <summary>Work value for the average.</summary>
    public float fpsB;

    /// <summary>Seconds gathered in the running interval.</summary>
    public float timeCounter;

    /// <summary>Figures of the last finished interval.</summary>
    public FpsFigures fps;

    /// <summary>One entry per finished interval, for the life of the process.</summary>
    public List<FpsFigures> logWrite = [];

    /// <summary>One sampling step with this frame's scaled time and the clock's time scale.</summary>
    public FpsFigures Counter(float timeUpdate, float frameTime, float timeScale)
    {
        var sample = frameTime > 0f ? 1f / frameTime : 0f;
        if (timeCounter <= timeUpdate)
        {
            timeCounter += frameTime;
            fpsBuffer.Add(sample);
        }
        else
        {
            var n = fpsBuffer.Count;
            var min = float.MaxValue;
            var max = float.MinValue;
            foreach (var s in fpsBuffer)
            {
                min = MathF.Min(min, s);
                max = MathF.Max(max, s);
                fpsB += s;
            }

            fpsBuffer = [sample];
            fpsB = n > 0 ? fpsB / n : 0f;
            fps = n > 0 ? new FpsFigures(Round(min), Round(fpsB), Round(max)) : default;
            fpsB = 0f;
            timeCounter = 0f;
            logWrite.Add(IsRealTime(timeScale) ? fps : default);
        }

        return IsRealTime(timeScale) && fps.Y > 0 ? fps : default;
    }

    // Halves go to the even neighbour: 59.5 reads 60, 58.5 reads 58.
    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private static bool IsRealTime(float timeScale) => timeScale == 1f;
}
