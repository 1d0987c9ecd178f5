using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// One animation of a value over time, and the handle game code keeps to steer it.
/// A tween reads its start value when it really starts (after its delay), eases towards
/// its end value in scaled game time and then completes. Handles are never recycled, so a
/// kept handle of a finished tween stays harmless: killing it again does nothing.
/// </summary>
/// <remarks>
/// Tweens ease <see cref="Ease.OutQuad"/> unless told otherwise; punch, shake and jump run in
/// linear time because their own curve is the motion, and sequences keep their parts' timing.
/// </remarks>
public abstract partial class Tween
{
    private readonly object? _subject;
    private Action? _onComplete;
    private Action? _onUpdate;

    /// <summary>A part's position before its first moment; nothing has been written yet.</summary>
    private protected const float BeforeStart = -1f;

    // The play head (see Tween.Playback.cs): time waited, the pass it is in, seconds into
    // that pass, and, inside a sequence, the position the part was last set to.
    private float _delayElapsed;
    private int _loop;
    private float _loopTime;
    private float _partPosition = BeforeStart;

    private protected Tween(TweenManager manager, float duration, object? subject)
    {
        TweenManager.CheckSeconds(duration, nameof(duration));
        Manager = manager;
        Duration = duration;
        _subject = subject;
        Target = subject;
    }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds into the current pass.</summary>
    public float Elapsed => _loopTime;

    /// <summary>Passes finished so far; a looping tween counts up, a single pass stays at 0.</summary>
    public int CompletedLoops => _loop;

    /// <summary>Seconds to wait before the tween starts and reads its start value.</summary>
    public float Delay { get; private set; }

    /// <summary>Passes to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween advances by real time, ignoring the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>What the tween animates, or what it was tied to; the key for killing by target.</summary>
    public object? Target { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its end value by playing or by a completing kill.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start value was read.</summary>
    public bool IsStarted { get; private set; }

    internal TweenManager Manager { get; }

    /// <summary>The sequence this tween plays in; null for a tween the manager drives itself.</summary>
    internal Sequence? Parent { get; private set; }

    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }

        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        TweenManager.CheckSeconds(seconds, nameof(seconds));
        CheckRetimable();
        Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 forever), restarting or going back and forth between them.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be at least 1, or -1 to play forever");
        }

        if (loops < 0 && Parent is not null)
        {
            throw new InvalidOperationException("a tween inside a sequence cannot loop forever");
        }

        CheckRetimable();
        Loops = loops;
        LoopType = loopType;
        return this;
    }

    /// <summary>Sets the call made once the end value is reached (replacing an earlier one).</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Sets the call made after every update that moved the value (replacing an earlier one).</summary>
    public Tween OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Advances by real time, so the tween plays on while the game is paused. Parts of a sequence follow the sequence.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Files the tween under another key for <see cref="TweenManager.Kill"/>; a destroyed object as key kills it too.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end value
    /// (a sequence runs through every part and callback) and fires its completion call.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (!complete || IsTargetGone())
        {
            Die();
            return;
        }

        try
        {
            if (!IsStarted)
            {
                Begin();
            }

            MoveHead(Loops < 0 ? _loop : Loops - 1, Duration, fire: true);
        }
        catch (Exception e)
        {
            Manager.World.ReportException(e, "tween kill");
            Die();
            return;
        }

        if (IsActive)
        {
            Finish();
        }
    }

    /// <summary>Reads the start value; called once, when the tween starts.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="progress"/> (0 start, 1 end; Back eases leave that range).</summary>
    private protected abstract void Apply(float progress, bool fire);

    /// <summary>Ends the tween without touching its value or calling back.</summary>
    internal void Die()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        OnDied();
        Manager.Forget(this);
    }

    internal void JoinSequence(Sequence parent)
    {
        Parent = parent;
        _delayElapsed = 0f;
        _partPosition = BeforeStart;
    }

    private protected virtual void OnDied()
    {
    }

    private protected static bool IsGone(object? target) => target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    private bool IsTargetGone() => IsGone(_subject) || (!ReferenceEquals(Target, _subject) && IsGone(Target));

    private void CheckRetimable()
    {
        if (Parent is { IsLocked: true })
        {
            throw new InvalidOperationException("cannot retime a tween inside a sequence that has started");
        }
    }

    private void Finish()
    {
        IsComplete = true;
        Die();
        Notify(_onComplete, "tween OnComplete");
    }

    private void Notify(Action? callback, string where)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Manager.World.ReportException(e, where);
        }
    }
}
