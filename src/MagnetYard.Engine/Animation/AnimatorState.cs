namespace MagnetYard.Engine.Animation;

/// <summary>One named state of an <see cref="Animator"/>, with the ways out of it.</summary>
internal sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    /// <summary>Trigger transitions, in the order they were added; the first with a set trigger wins.</summary>
    public List<(string Trigger, AnimatorState To)> Transitions { get; } = [];

    /// <summary>Where the state goes when its clip reaches the end; null to stay.</summary>
    public AnimatorState? ExitTo { get; set; }

    public List<IAnimatorStateListener> Listeners { get; } = [];
}
