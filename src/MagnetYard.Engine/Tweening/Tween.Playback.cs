namespace MagnetYard.Engine.Tweening;

// The play head: where in which pass the tween stands, and how it moves there.
public abstract partial class Tween
{
    /// <summary>Seconds a part occupies in its sequence: delay plus every pass (parts never loop forever).</summary>
    internal float Span => Delay + (Duration * Loops);

    /// <summary>
    /// True for tweens whose value depends on the path taken (sequences fire their parts on
    /// the way), so every pass crossed in one step is played through instead of skipped.
    /// </summary>
    private protected virtual bool HasTimeline => false;

    /// <summary>Advances a tween the manager drives by <paramref name="delta"/> seconds.</summary>
    internal void Tick(float delta)
    {
        if (IsTargetGone())
        {
            Die();
            return;
        }

        if (!(delta > 0f))
        {
            return;
        }

        if (!IsStarted)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay)
            {
                return;
            }

            delta = _delayElapsed - Delay;
            Begin();
        }

        var loop = _loop;
        var time = _loopTime + delta;
        var finished = false;
        if (Duration <= 0f)
        {
            finished = Loops > 0;
            loop = finished ? Loops - 1 : loop;
            time = 0f;
        }
        else
        {
            while (time >= Duration)
            {
                if (Loops > 0 && loop + 1 >= Loops)
                {
                    time = Duration;
                    finished = true;
                    break;
                }

                loop++;
                time -= Duration;
            }
        }

        MoveHead(loop, time, fire: true);
        if (!IsActive)
        {
            return;
        }

        Notify(_onUpdate, "tween OnUpdate");
        if (finished && IsActive)
        {
            Finish();
        }
    }

    /// <summary>
    /// Moves a part to <paramref name="position"/> seconds from its place in the sequence,
    /// forward or backward. Negative means before it; past its span means finished.
    /// </summary>
    internal void SeekAsPart(float position, bool fire)
    {
        if (!IsActive)
        {
            return;
        }

        var span = Span;
        var target = position < 0f ? BeforeStart : MathF.Min(position, span);
        if (target == _partPosition)
        {
            return;
        }

        if (IsTargetGone())
        {
            Die();
            return;
        }

        var forward = target > _partPosition;
        _partPosition = target;
        IsComplete = false;
        if (target < Delay)
        {
            // Still waiting: an unstarted part holds whatever value is there; a rewound one goes back to its start.
            if (IsStarted)
            {
                MoveHead(0, 0f, fire);
            }

            return;
        }

        if (!IsStarted)
        {
            Begin();
        }

        int loop;
        float time;
        if (target >= span || Duration <= 0f)
        {
            loop = Loops - 1;
            time = Duration;
        }
        else
        {
            loop = Math.Min((int)((target - Delay) / Duration), Loops - 1);
            time = target - Delay - (loop * Duration);
        }

        MoveHead(loop, time, fire);
        if (!IsActive)
        {
            return;
        }

        if (fire)
        {
            Notify(_onUpdate, "tween OnUpdate");
        }

        if (target >= span && forward)
        {
            IsComplete = true;
            if (fire)
            {
                Notify(_onComplete, "tween OnComplete");
            }
        }
    }

    /// <summary>Called when a restarting pass boundary is crossed; a sequence rewinds or fast-forwards its parts.</summary>
    private protected virtual void OnRestartPass(bool forward)
    {
    }

    private void Begin()
    {
        IsStarted = true;
        _loop = 0;
        _loopTime = 0f;
        Capture();
    }

    private void MoveHead(int loop, float time, bool fire)
    {
        var timeline = HasTimeline;
        var restart = LoopType == LoopType.Restart;
        while (_loop < loop && IsActive)
        {
            if (timeline)
            {
                Render(_loop, Duration, fire);
            }

            _loop++;
            if (timeline && restart)
            {
                OnRestartPass(forward: true);
            }
        }

        while (_loop > loop && IsActive)
        {
            if (timeline)
            {
                Render(_loop, 0f, fire);
            }

            _loop--;
            if (timeline && restart)
            {
                OnRestartPass(forward: false);
            }
        }

        _loopTime = time;
        if (IsActive)
        {
            Render(_loop, time, fire);
        }
    }

    private void Render(int loop, float time, bool fire)
    {
        var t = Duration > 0f ? time / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        Apply(Easing.Evaluate(Ease, t), fire);
    }
}
