using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Animation;

/// <summary>
/// A motion written in code: a length, whether it loops, and a sampler that poses the
/// animated object for a time in seconds (already wrapped or clamped into the clip).
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<GameObject, float>? sampler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a finite length of at least 0 seconds");
        }

        Name = name;
        Length = length;
        Loop = loop;
        Sampler = sampler;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Poses the object; null for a state that only waits (an idle that holds still).</summary>
    public Action<GameObject, float>? Sampler { get; }

    /// <summary>Time inside the clip for <paramref name="stateTime"/> seconds since the state began.</summary>
    public float ClipTime(float stateTime)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        return Loop ? stateTime % Length : Math.Min(stateTime, Length);
    }

    public void Sample(GameObject target, float stateTime) => Sampler?.Invoke(target, ClipTime(stateTime));

    public override string ToString() => Name;
}
