using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Runs every tween of a world once per frame, after routines and before the after-frame
/// hooks. Tweens made during that pass (by a callback) first move in the next frame.
/// Running tweens cost no allocation: they sit in one preallocated array, compacted in place.
/// </summary>
public sealed partial class TweenManager
{
    private const int DefaultTweenCapacity = 256;
    private const int DefaultSequenceCapacity = 64;

    private Tween[] _tweens;
    private int _count;
    private int _liveTweens;
    private int _liveSequences;
    private bool _warnedCapacity;

    internal TweenManager(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        TweenCapacity = DefaultTweenCapacity;
        SequenceCapacity = DefaultSequenceCapacity;
        _tweens = new Tween[DefaultTweenCapacity + DefaultSequenceCapacity];
    }

    public World World { get; }

    /// <summary>Tweens and sequences alive now, parts of sequences included.</summary>
    public int ActiveCount => _liveTweens + _liveSequences;

    public int TweenCapacity { get; private set; }

    public int SequenceCapacity { get; private set; }

    /// <summary>
    /// Room for this many live tweens and sequences without growing. Going past it still
    /// works; the first time it happens a warning says the figure is too small.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        _warnedCapacity = false;
        if (_tweens.Length < tweens + sequences)
        {
            Array.Resize(ref _tweens, tweens + sequences);
        }
    }

    /// <summary>
    /// Kills every tween filed under <paramref name="target"/> (a transform's tweens are filed
    /// under the transform, colour and fill tweens under their target), parts of sequences
    /// included. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                killed += sequence.KillParts(target, complete);
            }
        }

        return killed;
    }

    /// <summary>Kills every tween and sequence; returns how many top-level ones were running.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>True while any live tween, or part of a live sequence, is filed under <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < _count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null &&
                (ReferenceEquals(tween.Target, target) || (tween is Sequence sequence && sequence.HasPartFor(target))))
            {
                return true;
            }
        }

        return false;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // Only the tweens present now; anything a callback adds waits for the next frame.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            try
            {
                tween.Tick(tween.IsUnscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                // A value that cannot be written (a throwing setter) would throw every frame.
                World.ReportException(e, "tween update");
                tween.Die();
            }
        }

        Compact();
    }

    /// <summary>Hands a new tween to the manager; it moves from the next update on.</summary>
    internal T Track<T>(T tween) where T : Tween
    {
        if (_count == _tweens.Length)
        {
            Array.Resize(ref _tweens, Math.Max(16, _count * 2));
        }

        _tweens[_count++] = tween;
        if (tween is Sequence)
        {
            _liveSequences++;
        }
        else
        {
            _liveTweens++;
        }

        if (!_warnedCapacity && (_liveTweens > TweenCapacity || _liveSequences > SequenceCapacity))
        {
            _warnedCapacity = true;
            Log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"Tweens: {_liveTweens} tweens and {_liveSequences} sequences alive, past the capacity of {TweenCapacity} and {SequenceCapacity}; growing. Raise it with SetCapacity."));
        }

        return tween;
    }

    internal void Forget(Tween tween)
    {
        if (tween is Sequence)
        {
            _liveSequences--;
        }
        else
        {
            _liveTweens--;
        }
    }

    internal static void CheckSeconds(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "seconds must be a finite number of at least 0");
        }
    }

    /// <summary>Drops dead tweens and those handed to a sequence, keeping the rest in creation order.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                _tweens[kept++] = tween;
            }
        }

        Array.Clear(_tweens, kept, _count - kept);
        _count = kept;
    }
}
