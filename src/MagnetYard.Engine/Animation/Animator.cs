using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Animation;

/// <summary>
/// A state machine of code-written clips. Each update it takes at most one trigger
/// transition (from "Any" first, then from the current state), advances the state's time,
/// follows exit transitions when the clip ends, tells the listeners, and poses the object.
/// It advances by the scaled frame time in its Update hook; <see cref="UpdateBy"/> steps it by hand.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The "from" of a transition that may start in every state; as a listener's state name, every state.</summary>
    public const string AnyState = "Any";

    // Zero-length clips chained by exit transitions would otherwise spin for ever.
    private const int MaxExitHopsPerUpdate = 8;

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<(string Trigger, AnimatorState To)> _anyTransitions = [];
    private readonly List<IAnimatorStateListener> _anyListeners = [];
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private AnimatorState? _default;
    private AnimatorState? _current;
    private float _speed = 1f;

    /// <summary>The state the animator starts in and returns to on <see cref="Rebind"/>; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _default?.Name;
        set => _default = Require(value ?? throw new ArgumentNullException(nameof(value)), nameof(value));
    }

    /// <summary>The state playing, or the default state before the first update.</summary>
    public string? CurrentStateName => (_current ?? _default)?.Name;

    /// <summary>Seconds since the current state began (it keeps counting through loops).</summary>
    public float StateTime { get; private set; }

    /// <summary>State time over clip length: 0.5 halfway, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime
    {
        get
        {
            var length = (_current ?? _default)?.Clip.Length ?? 0f;
            return length > 0f ? StateTime / length : 1f;
        }
    }

    /// <summary>Playback speed factor, 0 or more.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "animator speed is a finite factor of at least 0");
    }

    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (name == AnyState)
        {
            throw new ArgumentException($"'{AnyState}' stands for every state and cannot name one", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        if (!_states.TryAdd(name, state))
        {
            throw new ArgumentException($"animator on '{GameObject.Name}' already has a state '{name}'", nameof(name));
        }

        _default ??= state;
        return this;
    }

    /// <summary>When <paramref name="trigger"/> is set while in <paramref name="fromState"/> (or any state, with "Any"), go to <paramref name="toState"/>.</summary>
    public Animator AddTransition(string fromState, string trigger, string toState)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        var to = Require(toState, nameof(toState));
        var transitions = fromState == AnyState ? _anyTransitions : Require(fromState, nameof(fromState)).Transitions;
        transitions.Add((trigger, to));
        return this;
    }

    /// <summary>When the clip of <paramref name="fromState"/> reaches its end, go on to <paramref name="toState"/>, keeping the time left over.</summary>
    public Animator AddExitTransition(string fromState, string toState)
    {
        Require(fromState, nameof(fromState)).ExitTo = Require(toState, nameof(toState));
        return this;
    }

    public void AddStateListener(string stateName, IAnimatorStateListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (stateName == AnyState ? _anyListeners : Require(stateName, nameof(stateName)).Listeners).Add(listener);
    }

    public void RemoveStateListener(string stateName, IAnimatorStateListener listener)
    {
        if (stateName == AnyState)
        {
            _anyListeners.Remove(listener);
        }
        else if (_states.TryGetValue(stateName, out var state))
        {
            state.Listeners.Remove(listener);
        }
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Goes to <paramref name="stateName"/> from its start, unless it already plays. An unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (Find(stateName) is { } state && state != _current)
        {
            Enter(state, 0f);
        }
    }

    /// <summary>Goes to <paramref name="stateName"/> at <paramref name="normalizedTime"/> of its clip, even when it already plays.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (Find(stateName) is { } state)
        {
            Enter(state, Math.Max(0f, normalizedTime) * state.Clip.Length);
        }
    }

    /// <summary>Sets a trigger; it stays set until a transition takes it or <see cref="Rebind"/>.</summary>
    public void SetTrigger(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _floats[name] = value;
    }

    /// <summary>The parameter's value; 0 for one never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Back to the default state at time 0 with no trigger set; float parameters keep their values.</summary>
    public void Rebind()
    {
        var leaving = _current;
        _current = null;
        StateTime = 0f;
        _triggers.Clear();
        if (leaving is not null)
        {
            Raise(leaving, static (l, a, s) => l.OnStateExit(a, s));
        }
    }

    /// <summary>Steps the machine by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>); 0 re-poses at once.</summary>
    public void UpdateBy(float deltaTime)
    {
        if (!(deltaTime >= 0f) || !float.IsFinite(deltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "an animator steps by a finite time of at least 0");
        }

        if (_current is null)
        {
            if (_default is null)
            {
                return;
            }

            Enter(_default, 0f);
        }

        TakeTriggeredTransition();
        StateTime += deltaTime * _speed;
        for (var hops = 0; hops < MaxExitHopsPerUpdate && _current!.ExitTo is { } next && StateTime >= _current.Clip.Length; hops++)
        {
            Enter(next, StateTime - _current.Clip.Length);
        }

        var state = _current!;
        Raise(state, static (l, a, s) => l.OnStateUpdate(a, s));
        state.Clip.Sample(GameObject, StateTime);
    }

    protected override void Update() => UpdateBy(World.Time.DeltaTime);

    private void TakeTriggeredTransition()
    {
        if (_triggers.Count == 0)
        {
            return;
        }

        foreach (var list in (ReadOnlySpan<List<(string Trigger, AnimatorState To)>>)[_anyTransitions, _current!.Transitions])
        {
            foreach (var (trigger, to) in list)
            {
                if (_triggers.Remove(trigger))
                {
                    Enter(to, 0f);
                    return;
                }
            }
        }
    }

    private void Enter(AnimatorState state, float time)
    {
        var leaving = _current;
        _current = state;
        StateTime = time;
        if (leaving is not null)
        {
            Raise(leaving, static (l, a, s) => l.OnStateExit(a, s));
        }

        Raise(state, static (l, a, s) => l.OnStateEnter(a, s));
    }

    private void Raise(AnimatorState state, Action<IAnimatorStateListener, Animator, string> call)
    {
        // By index: a listener may add another while it is being told.
        for (var i = 0; i < state.Listeners.Count; i++)
        {
            call(state.Listeners[i], this, state.Name);
        }

        for (var i = 0; i < _anyListeners.Count; i++)
        {
            call(_anyListeners[i], this, state.Name);
        }
    }

    private AnimatorState? Find(string stateName)
    {
        if (stateName is not null && _states.TryGetValue(stateName, out var state))
        {
            return state;
        }

        Log.Warning($"animator on '{GameObject.Name}' has no state '{stateName}'; it stays in '{CurrentStateName}'");
        return null;
    }

    private AnimatorState Require(string stateName, string parameter) =>
        stateName is not null && _states.TryGetValue(stateName, out var state)
            ? state
            : throw new ArgumentException($"animator on '{GameObject.Name}' has no state '{stateName}'", parameter);
}
