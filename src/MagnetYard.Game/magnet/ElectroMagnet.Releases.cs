namespace MagnetYard.Game.Magnet;

// Letting the load go, which MagnetReleases does for the magnet, and the two small answers to
// the objects' channels.
public sealed partial class ElectroMagnet
{
    private const int AttachClip = 0;

    /// <summary>One attach sound in three: many objects reaching their slots together would drown the yard.</summary>
    public void PlayRandomSound()
    {
        if (World.Random.RangeInclusive(1, 3) == 3)
        {
            PlayClip(AttachClip);
        }
    }

    /// <summary>Hides the pointer arrow; called by name a second after a release.</summary>
    public void ArrowOff() => arrowRot?.GameObject.SetActive(false);

    protected override Action? NamedCall(string methodName) => methodName == nameof(ArrowOff) ? ArrowOff : base.NamedCall(methodName);

    /// <summary>Lets the load go: into the grinder with <paramref name="isGrinder"/>, else back to rest.</summary>
    public void ResetList(bool isGrinder) => _releases.Release(isGrinder);

    /// <summary>Lets the load go into the vacuum pipe with <paramref name="isGrinder"/>, else back to rest.</summary>
    public void PoolSceneReset(bool isGrinder) => _releases.IntoPipe(isGrinder);

    /// <summary>Plays element <paramref name="index"/> of <see cref="clips"/> once, if the magnet has it.</summary>
    internal void PlayClip(int index)
    {
        if (audioSource is { } source && index < clips.Count && clips[index] is { } clip)
        {
            source.PlayOneShot(clip);
        }
    }
}
