using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Timing;

namespace MagnetYard.Engine.Routines;

/// <summary>
/// Steps timed routines. A routine runs at once up to its first wait, then resumes in the
/// frame loop: after a physics step for <see cref="Wait.ForFixedUpdate"/>, else after the
/// per-frame hooks. Routines stop with their owner's object.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly GameTime _time;
    private readonly List<Routine> _running = [];
    private Routine[] _snapshot = new Routine[16];
    private readonly List<DelayedCall> _delayed = [];
    private List<DelayedCall>? _due = [];
    /// <summary>
    /// At counts unscaled seconds here, whereas the At of a DelayedCall counts game time, so each
    /// list must be checked against its own clock.
    /// </summary>
    private readonly List<(double At, TaskCompletionSource Done)> _delays = [];

    internal RoutineScheduler(World world)
    {
        _world = world;
        _time = world.Time;
    }

    public int RunningCount => _running.Count;

    /// <summary>
    /// Passes no factory, so Routine.Restart throws for this routine. The body has already run to
    /// its first wait on return; one that never waits comes back with IsRunning false.
    /// </summary>
    public Routine Start(Component? owner, IEnumerator<Wait> body, string? name = null)
    {
        var routine = new Routine(this, owner, name, body, null);
        Launch(routine);
        return routine;
    }

    /// <summary>
    /// Keeps the factory so that Restart can build a fresh body. An exception from the factory
    /// itself reaches the caller, while one from a step of the body is caught in Advance.
    /// </summary>
    public Routine Start(Component? owner, Func<IEnumerator<Wait>> factory, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var routine = new Routine(this, owner, name, factory(), factory);
        Launch(routine);
        return routine;
    }

    /// <summary>
    /// Does nothing for a stopped routine, so a repeated call is harmless. Clearing IsRunning also
    /// ends a Wait.For on this routine and makes a Resume pass skip it if its snapshot still holds
    /// it.
    /// </summary>
    public void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        _running.Remove(routine);
    }

    /// <summary>Stops the routines of one owner; with a name, only those started under it.</summary>
    public void StopAllOwnedBy(Component owner, string? name = null)
    {
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.Owner == owner && (name is null || r.Name == name))
            {
                r.IsRunning = false;
                _running.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Matches on the owner's object rather than the owner, so routines of different components on
    /// it stop together. A routine without an owner compares as null and keeps running.
    /// </summary>
    internal void StopAllOn(GameObject gameObject)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.Owner?.GameObject == gameObject)
            {
                r.IsRunning = false;
                _running.RemoveAt(i);
            }
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time under a name.</summary>
    public void Invoke(Component owner, string name, float delaySeconds, Action action) =>
        _delayed.Add(new DelayedCall(owner, name, _time.Time + delaySeconds, action));

    // The two below are asked on every move of a piece, so they loop rather than build a predicate.
    public bool IsInvoking(Component owner, string? name = null)
    {
        foreach (var d in _delayed)
        {
            if (d.Owner == owner && (name is null || d.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    public void CancelInvoke(Component owner, string? name = null)
    {
        var kept = 0;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (d.Owner != owner || (name is not null && d.Name != name))
            {
                _delayed[kept++] = d;
            }
        }

        _delayed.RemoveRange(kept, _delayed.Count - kept);
    }

    /// <summary>A task that completes after this many milliseconds of unscaled time, on the main thread.</summary>
    public Task Delay(int milliseconds)
    {
        var done = new TaskCompletionSource();
        // Dividing by 1000.0 keeps the fraction: 250 ms adds 0.25 s, where integer division would
        // add 0.
        _delays.Add((_time.UnscaledTime + (milliseconds / 1000.0), done));
        return done.Task;
    }

    internal void Launch(Routine routine)
    {
        // The flag and the list entry come before the first step because Advance may call Stop at
        // once, and Stop ignores a routine that is not marked running.
        routine.IsRunning = true;
        _running.Add(routine);
        Advance(routine);
    }

    /// <summary>Resumes routines that wait for the end of a physics step.</summary>
    internal void ResumeAfterFixedStep() => Resume(fixedStep: true);

    /// <summary>Resumes frame-bound routines, fires delayed calls and completes async delays.</summary>
    internal void ResumeAfterUpdate()
    {
        // Routines go first, so a zero-delay Invoke made by one of them still fires in this pass.
        Resume(fixedStep: false);
        RunDelayedCalls();
        CompleteDelays();
    }

    private void Resume(bool fixedStep)
    {
        // Snapshot: routines started while resuming wait for the next pass. The snapshot's
        // array is kept from pass to pass, so a frame makes no garbage for it.
        var count = _running.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Routine[Math.Max(count, _snapshot.Length * 2)];
        }

        // Taken out while in use, so a pass run from inside a routine gets an array of its own.
        var snapshot = _snapshot;
        _snapshot = [];
        _running.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var r = snapshot[i];
            snapshot[i] = null!;
            if (r.IsRunning && IsReady(r, fixedStep))
            {
                Advance(r);
            }
        }

        _snapshot = snapshot;
    }

    private bool IsReady(Routine r, bool fixedStep)
    {
        var wait = r.Current;
        if (wait.Kind == WaitKind.FixedStep)
        {
            return fixedStep;
        }

        if (fixedStep)
        {
            return false;
        }

        // A NextFrame wait yielded in frame 10 is ready from frame 11, so a routine launched
        // earlier in a frame is not stepped again by that frame's pass. A zero-second wait has no
        // such guard and can resume in the same frame.
        return wait.Kind switch
        {
            WaitKind.NextFrame => _time.FrameCount > r.ResumeFrame,
            WaitKind.GameSeconds => _time.Time >= r.ResumeAt,
            WaitKind.RealSeconds => _time.UnscaledTime >= r.ResumeAt,
            WaitKind.Until => wait.Condition!(),
            WaitKind.Routine => !wait.Inner!.IsRunning,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing body is reported and then treated as finished, so the other routines in
            // the pass still run.
            _world.ReportException(e, $"routine '{r.Name ?? "unnamed"}' of {r.Owner?.GetType().Name ?? "no owner"}");
            more = false;
        }

        if (!more)
        {
            Stop(r);
            return;
        }

        var wait = r.Body.Current;
        r.Current = wait;
        r.ResumeFrame = _time.FrameCount;
        // Deadlines count from the step that yields, not from the previous deadline: 0.5 s yielded
        // at 12.02 is ready at 12.52, so lateness adds up over a loop.
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => _time.Time + wait.Duration,
            WaitKind.RealSeconds => _time.UnscaledTime + wait.Duration,
            _ => 0,
        };
    }

    private void RunDelayedCalls()
    {
        if (_delayed.Count == 0)
        {
            return;
        }

        // The due calls leave the list first, in order; calls they make wait for the next pass.
        var due = _due ?? [];
        _due = null;
        var kept = 0;
        for (var i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (_time.Time >= d.At)
            {
                due.Add(d);
            }
            else
            {
                _delayed[kept++] = d;
            }
        }

        _delayed.RemoveRange(kept, _delayed.Count - kept);
        foreach (var d in due)
        {
            if (d.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                d.Action();
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"delayed call '{d.Name}' of {d.Owner.GetType().Name}");
            }
        }

        due.Clear();
        _due = due;
    }

    private void CompleteDelays()
    {
        for (var i = _delays.Count - 1; i >= 0; i--)
        {
            if (_time.UnscaledTime >= _delays[i].At)
            {
                var done = _delays[i].Done;
                // Removal comes first because TrySetResult may run awaiting code inline, and that
                // code can call Delay. The backward walk leaves entries appended this way for the
                // next pass.
                _delays.RemoveAt(i);
                done.TrySetResult();
            }
        }
    }

    private sealed record DelayedCall(Component Owner, string Name, double At, Action Action);
}
