namespace MagnetYard.Engine.Timing;

/// <summary>
/// The clock every behaviour reads. The frame loop is its only writer. Inside a physics
/// step <see cref="DeltaTime"/> answers the fixed step, as the formulas expect.
/// </summary>
public sealed class GameTime
{
    /// <summary>Game seconds per physics step.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Largest slice of game time the fixed steps catch up in one frame.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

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

    /// <summary>Scaled seconds of this frame.</summary>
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

    internal void BeginFrame(float unscaledDelta, double realTime)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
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
