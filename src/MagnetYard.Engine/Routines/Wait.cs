namespace MagnetYard.Engine.Routines;

/// <summary>What a timed routine waits for before its next step.</summary>
public readonly record struct Wait
{
    internal WaitKind Kind { get; private init; }

    internal double Duration { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    internal Routine? Inner { get; private init; }

    /// <summary>Resume on the next frame (also what <c>yield return default</c> means).</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after the next physics step.</summary>
    public static Wait ForFixedUpdate => new() { Kind = WaitKind.FixedStep };

    /// <summary>Resume once this many seconds of game (scaled) time have passed.</summary>
    public static Wait Seconds(float seconds) => new() { Kind = WaitKind.GameSeconds, Duration = seconds };

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new() { Kind = WaitKind.RealSeconds, Duration = seconds };

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Kind = WaitKind.Until, Condition = condition };

    /// <summary>Resume when another routine has finished.</summary>
    public static Wait For(Routine routine) => new() { Kind = WaitKind.Routine, Inner = routine };
}

internal enum WaitKind
{
    NextFrame,
    FixedStep,
    GameSeconds,
    RealSeconds,
    Until,
    Routine,
}
