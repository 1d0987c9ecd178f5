using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Grinder;

/// <summary>
/// The grinder's mouth: every scrap object falling into its trigger counts for the level's
/// progress and vanishes; outside the shop stage it also pays, drops a money piece on the
/// pile and sends a number floating up. It owns the money-piece pool and takes pieces off
/// the pile when money is spent.
/// </summary>
[Tracked]
public sealed partial class DestroyNails : Behaviour
{
    /// <summary>Number pools hold this many sprites each; the pool index cycles through them.</summary>
    public const int NumbersPoolSize = 51;

    /// <summary>Grinding sounds drawn from; the first this many entries of <see cref="clips"/>.</summary>
    public const int GrindSoundCount = 13;

    /// <summary>Pieces at the pool's end that a crushing stream never takes.</summary>
    public const int StreamReserve = 200;

    /// <summary>Money per value class, indexed by <see cref="Magnet.MetalObject.ValueTypes"/>; ULTRA_HIGH has none (−1).</summary>
    private static readonly int[] Payout = [2, 4, 10, 15, 30, -1, 40, 80, 100];

    // Per shown number (LOW to VERY_HIGH): fade-in, rise time, fade-out delay and duration.
    private static readonly (float FadeIn, float Rise, float FadeOut)[] NumberTimes =
        [(0.8f, 2.8f, 1.4f), (0.8f, 3.2f, 1.6f), (1f, 3.6f, 1.8f), (1f, 4f, 2f), (1f, 4f, 2f)];

    public Numbers numbers = new();

    /// <summary>The grinder intake of the running world, or null outside the game scene.</summary>
    public static DestroyNails? Instance => World.Current.Get<DestroyNails>();

    public ParticleSystem? vfx;

    /// <summary>The money pieces, shown in index order as the pile's top climbs.</summary>
    public List<Money> moneyList = [];

    /// <summary>Pieces asked for by the current <see cref="KillMoney"/> call.</summary>
    public int value;

    /// <summary>Running total of pieces asked to go.</summary>
    public int spendedMoney;

    /// <summary>Next slot of the number pools, 0 to 50.</summary>
    public int numbersPoolIndex;

    public ParticleSystem? flashExplosionParticle;

    /// <summary>Value class of the last object taken in, as a <see cref="Magnet.MetalObject.ValueTypes"/> number.</summary>
    public int valueType;

    public AudioSource? audioSource;

    public List<AudioClip> clips = [];

    /// <summary>Payment gate: an object pays when this is a multiple of <see cref="counterMultiplier"/>.</summary>
    public int counter = 1;

    public int counterMultiplier = 2;

    /// <summary>Set per value class by the intake and by the multiplier-gate reward; no payment reads it yet.</summary>
    public int multiplierGateValue = 1;

    /// <summary>The top and the ground of the pile the pieces of <see cref="moneyList"/> fall onto.</summary>
    public MoneyPile Pile { get; } = new();

    /// <summary>How often the shop stage has cleared the numbers; the flow tests read it.</summary>
    public int ResetNumbersCount { get; private set; }

    /// <summary>Hides every sprite of the five number pools.</summary>
    public void ResetNumbers()
    {
        ResetNumbersCount++;
        numbers.HideAll();
    }

    /// <summary>Plays one of the first 13 grinding clips, chosen uniformly, over whatever plays.</summary>
    public void PlayRandomSound()
    {
        var index = World.Random.RangeExclusive(0, GrindSoundCount);
        if (audioSource is not null && index < clips.Count)
        {
            audioSource.PlayOneShot(clips[index]);
        }
    }

    /// <summary>Scene binding: the flash of a shining item.</summary>
    public void OnShineItemCollected() => flashExplosionParticle?.Play();
}
