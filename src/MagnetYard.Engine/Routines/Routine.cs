using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Routines;

/// <summary>Handle of a timed routine: stop it, restart it, ask whether it still runs.</summary>
public sealed class Routine
{
    private readonly RoutineScheduler _scheduler;
    private readonly Func<IEnumerator<Wait>>? _factory;

    internal Routine(RoutineScheduler scheduler, Component? owner, string? name, IEnumerator<Wait> body, Func<IEnumerator<Wait>>? factory)
    {
        _scheduler = scheduler;
        Owner = owner;
        Name = name;
        Body = body;
        _factory = factory;
    }

    public Component? Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; internal set; }

    internal IEnumerator<Wait> Body { get; private set; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public void Stop() => _scheduler.Stop(this);

    /// <summary>Stops the routine and runs it again from the top; needs a routine started from a factory.</summary>
    public void Restart()
    {
        if (_factory is null)
        {
            throw new InvalidOperationException($"routine '{Name}' was started from an iterator and cannot restart");
        }

        _scheduler.Stop(this);
        Body = _factory();
        _scheduler.Launch(this);
    }
}
