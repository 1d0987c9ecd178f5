using MagnetYard.Engine.Audio;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Grinder;

namespace MagnetYard.Game.Content;

/// <summary>
/// Every sound of the game scene, synthesised once per process (the scene is rebuilt at every
/// level). Each is short, starts and ends at silence and peaks well under full scale, so a
/// handful playing at once stays clean.
/// </summary>
internal static class SoundBank
{
    /// <summary>Grinding clips: one is drawn at random for a piece, so thirteen keep it from droning.</summary>
    public const int GrindCount = DestroyNails.GrindSoundCount;

    /// <summary>The loudest any clip of the bank peaks at.</summary>
    public const float Headroom = 0.6f;

    private static readonly Lazy<Bank> Clips = new(Build);

    /// <summary>A light metallic clink as a piece snaps onto the magnet.</summary>
    public static AudioClip Attach => Clips.Value.Attach;

    /// <summary>A soft falling whoosh as the magnet lets its load go.</summary>
    public static AudioClip Release => Clips.Value.Release;

    /// <summary>Thirteen crunches, each with its own grain, pitch and length.</summary>
    public static IReadOnlyList<AudioClip> Grinds => Clips.Value.Grinds;

    /// <summary>A bright rising two-note chime: a purchase went through.</summary>
    public static AudioClip Accepted => Clips.Value.Accepted;

    /// <summary>A soft low double bump: not enough money, or the upgrade is at its top.</summary>
    public static AudioClip Refused => Clips.Value.Refused;

    /// <summary>A rising arpeggio over a sweep: the magnet's power grew.</summary>
    public static AudioClip PowerUp => Clips.Value.PowerUp;

    /// <summary>A swelling whoomp with a shimmer: the magnet's field grew.</summary>
    public static AudioClip SizeUp => Clips.Value.SizeUp;

    /// <summary>An electric crackle over a low hum: lightning runs along the arm.</summary>
    public static AudioClip Lightning => Clips.Value.Lightning;

    /// <summary>A small drip: the fuel drop splashes into the tank.</summary>
    public static AudioClip FuelDrop => Clips.Value.FuelDrop;

    /// <summary>All clips of the bank, for checks.</summary>
    public static IEnumerable<AudioClip> All
    {
        get
        {
            var bank = Clips.Value;
            return [bank.Attach, bank.Release, .. bank.Grinds, bank.Accepted, bank.Refused, bank.PowerUp, bank.SizeUp, bank.Lightning, bank.FuelDrop];
        }
    }

    /// <summary>Synthesises the bank now, on the calling thread, unless it is made already or being made.</summary>
    public static void Prepare() => _ = Clips.Value;

    /// <summary>Gives the shop's purchases their two clicks: one source each on the ledger's object.</summary>
    public static void WireButtons(UpgradeManager ledger)
    {
        ledger.buttonOnClickSound = ledger.GameObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = Accepted;
            a.Volume = 0.8f;
        });
        ledger.buttonOffClickSound = ledger.GameObject.AddComponent<AudioSource>(a => a.Clip = Refused);
    }

    private static Bank Build() => new(
        Attach: ClipSynth.Normalize(
            ClipSynth.Mix(
                "Magnet attach",
                ClipSynth.Chord("clink", [1240f, 1810f, 2630f], 0.11f, Waveform.Sine, new Envelope(0.001f, 0.09f, 0f, 0.02f), 0.5f),
                ClipSynth.Tone("thunk", 260f, 150f, 0.07f, Waveform.Triangle, new Envelope(0.001f, 0.05f, 0.1f, 0.02f), 0.3f)),
            0.42f),
        Release: ClipSynth.Normalize(
            ClipSynth.Mix(
                "Magnet release",
                ClipSynth.Noise("whoosh", 0.36f, new Envelope(0.06f, 0.2f, 0.3f, 0.1f), 0.4f, smoothing: 0.82f, seed: 7),
                ClipSynth.Tone("drop", 440f, 150f, 0.3f, Waveform.Sine, new Envelope(0.01f, 0.2f, 0.2f, 0.08f), 0.35f)),
            0.5f),
        Grinds: GrindClips(),
        Accepted: ClipSynth.Normalize(
            ClipSynth.Mix(
                "Button accepted",
                ClipSynth.Sequence("ding", [784f, 1175f], 0.075f, Waveform.Sine, new Envelope(0.002f, 0.06f, 0.35f, 0.02f), 0.45f),
                ClipSynth.Sequence("body", [392f, 587f], 0.075f, Waveform.Triangle, new Envelope(0.002f, 0.06f, 0.2f, 0.02f), 0.2f)),
            0.5f),
        Refused: ClipSynth.Normalize(
            ClipSynth.Sequence("Button refused", [233f, 175f], 0.09f, Waveform.Triangle, new Envelope(0.003f, 0.07f, 0.3f, 0.02f), 0.5f),
            0.45f),
        PowerUp: ClipSynth.Normalize(
            ClipSynth.Mix(
                "Power upgrade",
                ClipSynth.Tone("sweep", 300f, 900f, 0.32f, Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.4f, 0.1f), 0.25f),
                ClipSynth.Sequence("arpeggio", [523f, 659f, 784f, 1047f], 0.07f, Waveform.Sine, new Envelope(0.002f, 0.05f, 0.3f, 0.02f), 0.4f)),
            Headroom),
        SizeUp: ClipSynth.Normalize(
            ClipSynth.Mix(
                "Size upgrade",
                ClipSynth.Tone("swell", 160f, 420f, 0.34f, Waveform.Sine, new Envelope(0.03f, 0.22f, 0.3f, 0.08f), 0.45f),
                ClipSynth.Chord("shimmer", [880f, 1320f, 1760f], 0.34f, Waveform.Sine, new Envelope(0.08f, 0.15f, 0.3f, 0.1f), 0.25f)),
            Headroom),
        Lightning: ClipSynth.Normalize(
            ClipSynth.Mix(
                "Arm lightning",
                ClipSynth.Crackle("crackle", 0.7f, 160f, 0.006f, 0.6f, smoothing: 0.15f, seed: 31),
                ClipSynth.Tone("hum", 120f, 90f, 0.7f, Waveform.Triangle, new Envelope(0.02f, 0.3f, 0.4f, 0.2f), 0.15f)),
            0.5f),
        FuelDrop: ClipSynth.Normalize(
            ClipSynth.Tone("Fuel drop", 520f, 1400f, 0.09f, Waveform.Sine, new Envelope(0.002f, 0.05f, 0.3f, 0.03f), 0.5f),
            0.4f));

    // Each crunch mixes a rumble, a crackle of grains and a low growl; the seed, the grain rate,
    // the pitch and the length change from one to the next so no two sound alike.
    private static List<AudioClip> GrindClips()
    {
        var clips = new List<AudioClip>(GrindCount);
        for (var i = 0; i < GrindCount; i++)
        {
            var seconds = 0.24f + (0.018f * i);
            var growl = 62f + (11f * ((i * 5) % GrindCount));
            clips.Add(ClipSynth.Normalize(
                ClipSynth.Mix(
                    $"Grind {i + 1}",
                    ClipSynth.Noise("rumble", seconds, new Envelope(0.005f, 0.12f, 0.35f, 0.08f), 0.3f, smoothing: 0.9f + (0.006f * (i % 7)), seed: 101 + i),
                    ClipSynth.Crackle("crunch", seconds * 0.85f, 45f + (9f * ((i * 7) % GrindCount)), 0.004f + (0.0008f * (i % 5)), 0.35f, smoothing: 0.35f + (0.04f * (i % 6)), seed: 211 + i),
                    ClipSynth.Tone("growl", growl, growl * 0.7f, seconds, Waveform.Triangle, new Envelope(0.004f, 0.1f, 0.3f, 0.06f), 0.18f)),
                0.4f));
        }

        return clips;
    }

    private sealed record Bank(
        AudioClip Attach,
        AudioClip Release,
        List<AudioClip> Grinds,
        AudioClip Accepted,
        AudioClip Refused,
        AudioClip PowerUp,
        AudioClip SizeUp,
        AudioClip Lightning,
        AudioClip FuelDrop);
}
