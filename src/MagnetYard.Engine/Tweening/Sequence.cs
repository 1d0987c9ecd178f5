namespace MagnetYard.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween: it can be delayed, looped,
/// eased, killed and completed like any other. Parts are placed when added and keep their
/// own delay, loops and ease; the sequence's clock drives them, so their own scaling is ignored.
/// Build a sequence in the frame its parts are created, before it starts playing.
/// </summary>
public sealed class Sequence : Tween
{
    private Tween[] _parts = new Tween[4];
    private float[] _starts = new float[4];
    private int _count;
    private float _lastStart;
    private float _head = BeforeStart;

    internal Sequence(TweenManager manager)
        : base(manager, 0f, null) => SetEase(Ease.Linear);

    public int PartCount => _count;

    /// <summary>True once this sequence, or one it plays in, has started; parts can no longer be added.</summary>
    internal bool IsLocked => IsStarted || Parent is { IsLocked: true };

    private protected override bool HasTimeline => true;

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start together with the part added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        TweenManager.CheckSeconds(time, nameof(time));
        return Place(time, tween);
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        TweenManager.CheckSeconds(seconds, nameof(seconds));
        CheckEditable();
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a call after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a call at <paramref name="time"/> seconds into the sequence; it fires each time the play head passes it going forward.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        TweenManager.CheckSeconds(time, nameof(time));
        CheckEditable();
        return Place(time, Manager.Track(new CallbackTween(Manager)).OnComplete(callback));
    }

    public new Sequence SetEase(Ease ease) => (Sequence)base.SetEase(ease);

    public new Sequence SetDelay(float seconds) => (Sequence)base.SetDelay(seconds);

    public new Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => (Sequence)base.SetLoops(loops, loopType);

    public new Sequence OnComplete(Action? callback) => (Sequence)base.OnComplete(callback);

    public new Sequence OnUpdate(Action? callback) => (Sequence)base.OnUpdate(callback);

    public new Sequence SetUnscaled(bool unscaled = true) => (Sequence)base.SetUnscaled(unscaled);

    public new Sequence SetTarget(object? target) => (Sequence)base.SetTarget(target);

    /// <summary>Kills the parts (at any depth) filed under <paramref name="target"/>; the rest plays on.</summary>
    internal int KillParts(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _count; i++)
        {
            var part = _parts[i];
            if (!part.IsActive)
            {
                continue;
            }

            if (ReferenceEquals(part.Target, target))
            {
                part.Kill(complete);
                killed++;
            }
            else if (part is Sequence inner)
            {
                killed += inner.KillParts(target, complete);
            }
        }

        return killed;
    }

    internal bool HasPartFor(object target)
    {
        for (var i = 0; i < _count; i++)
        {
            var part = _parts[i];
            if (part.IsActive && (ReferenceEquals(part.Target, target) || (part is Sequence inner && inner.HasPartFor(target))))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Capture()
    {
        Refit();
        SortPartsByStart();
        _head = BeforeStart;
    }

    private protected override void Apply(float progress, bool fire) => SeekParts(progress * Duration, fire);

    private protected override void OnRestartPass(bool forward) =>
        SeekParts(forward ? BeforeStart : Duration, fire: false);

    private protected override void OnDied()
    {
        for (var i = 0; i < _count; i++)
        {
            _parts[i].Die();
        }
    }

    private Sequence Place(float start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckEditable();
        if (tween.Manager != Manager)
        {
            throw new ArgumentException("the tween belongs to another world", nameof(tween));
        }

        for (Tween? s = this; s is not null; s = s.Parent)
        {
            if (ReferenceEquals(s, tween))
            {
                throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
            }
        }

        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("the tween is already part of a sequence");
        }

        if (!tween.IsActive || tween.IsStarted)
        {
            throw new InvalidOperationException("only a fresh tween can join a sequence: this one has already started, completed or been killed");
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("a tween that loops forever cannot play inside a sequence", nameof(tween));
        }

        if (_count == _parts.Length)
        {
            Array.Resize(ref _parts, _count * 2);
            Array.Resize(ref _starts, _count * 2);
        }

        tween.JoinSequence(this);
        _parts[_count] = tween;
        _starts[_count] = start;
        _count++;
        _lastStart = start;
        Duration = MathF.Max(Duration, start + tween.Span);
        return this;
    }

    /// <summary>Parts may have been retimed after they were placed; the timeline must cover them all, nested ones first.</summary>
    private void Refit()
    {
        for (var i = 0; i < _count; i++)
        {
            if (_parts[i] is Sequence inner)
            {
                inner.Refit();
            }

            Duration = MathF.Max(Duration, _starts[i] + _parts[i].Span);
        }
    }

    private void CheckEditable()
    {
        if (!IsActive || IsLocked)
        {
            throw new InvalidOperationException("parts can only be added to a sequence before it starts");
        }
    }

    /// <summary>Walks the parts to <paramref name="head"/>: in time order going forward, in reverse going back, so the right part wins a shared value.</summary>
    private void SeekParts(float head, bool fire)
    {
        if (head == _head)
        {
            return;
        }

        var forward = head > _head;
        _head = head;
        if (forward)
        {
            for (var i = 0; i < _count && IsActive; i++)
            {
                _parts[i].SeekAsPart(head - _starts[i], fire);
            }
        }
        else
        {
            for (var i = _count - 1; i >= 0 && IsActive; i--)
            {
                _parts[i].SeekAsPart(head - _starts[i], fire);
            }
        }
    }

    // Stable insertion sort: parts at the same moment keep the order they were added in.
    private void SortPartsByStart()
    {
        for (var i = 1; i < _count; i++)
        {
            var part = _parts[i];
            var start = _starts[i];
            var j = i - 1;
            while (j >= 0 && _starts[j] > start)
            {
                _parts[j + 1] = _parts[j];
                _starts[j + 1] = _starts[j];
                j--;
            }

            _parts[j + 1] = part;
            _starts[j + 1] = start;
        }
    }
}
