namespace MagnetYard.Engine.Timing;

/// <summary>
/// The clock every behaviour reads. The frame loop is its only writer. Inside a physics
/// step <see cref="DeltaTime"/> answers the fixed step, as the formulas expect.
/// </summary>
public sealed class GameTime
{
    /// <summary>Game seconds per physics step.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>
    /// Most game seconds one frame may run, whatever the time scale. A frame that took long
    /// (a hitch, a dragged window, a debugger stop) would otherwise be caught up with a burst
    /// of physics steps that makes the next frame longer still, and scrap would leap a long
    /// way in one frame; past this the game slows down instead of lurching. The cap is on the
    /// scaled time: at a time scale of 3 a third of a real second is already the limit.
    /// </summary>
    public const float MaxGameSecondsPerFrame = 1f / 3f;

    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || !float.IsFinite(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of at least 0")
            : value;
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds of this frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, at most <see cref="MaxGameSecondsPerFrame"/>.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started (advances by physics steps inside them).</summary>
    public double Time { get; private set; }

    public double FixedTime { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start; the host's clock, or frame time when headless.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>
    /// How far the frame has run into the next physics step, from 0 to 1: a drawn pose blends
    /// the last two steps' poses by it, so motion stays smooth when frames and steps differ.
    /// </summary>
    public float StepInterpolation { get; private set; }

    internal void SetStepCarry(double carried) =>
        StepInterpolation = FixedDeltaTime > 0f ? (float)Math.Clamp(carried / FixedDeltaTime, 0.0, 1.0) : 1f;

    internal void BeginFrame(float unscaledDelta, double realTime)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta * _timeScale, MaxGameSecondsPerFrame);
        Time += FrameDeltaTime;
        UnscaledTime += unscaledDelta;
        RealTimeSinceStartup = realTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
