/*
 * Dresses a level-complete banner that already holds a title text and hangs under a parent. Build
 * restyles that title, adds the takings label, confetti and fanfare source, then hands them all to
 * a LevelCompleteMoment on the banner. The sound is synthesised once and shared by later builds.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>The level-complete banner's parts: its title and takings lines, the confetti and the fanfare.</summary>
internal static class LevelCompleteLook
{
    /// <summary>
    /// Built on the first read of Value. Both voices hold five notes at the same 0.11 step, so
    /// melody and body change note together; altering one list's length breaks that pairing.
    /// </summary>
    private static readonly Lazy<AudioClip> Fanfare = new(() => ClipSynth.Normalize(
        ClipSynth.Mix(
            "Level complete",
            ClipSynth.Sequence("melody", [523f, 659f, 784f, 1047f, 1047f], 0.11f, Waveform.Sine, new Envelope(0.004f, 0.08f, 0.5f, 0.04f), 0.45f),
            ClipSynth.Sequence("body", [262f, 330f, 392f, 523f, 523f], 0.11f, Waveform.Triangle, new Envelope(0.004f, 0.08f, 0.3f, 0.04f), 0.25f)),
        SoundBank.Headroom));

    public static void Build(Image banner)
    {
        // Searched before the takings label joins the banner, so the lookup cannot return that
        // label; inactive children count too.
        var title = banner.GetComponentInChildren<Text>(includeInactive: true)!;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(780f, 130f));
        title.FontSize = 80f;
        var takings = UiKit.Label(banner.Transform, "Level takings", string.Empty, 52f, new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(780f, 90f), bold: true);
        takings.Color = UiKit.TextDark;

        var burst = new GameObject(banner.GameObject.World, "Level complete confetti");
        burst.Transform.SetParent(banner.Transform, worldPositionStays: false);
        var confetti = burst.AddComponent<ParticleSystem>(p =>
        {
            // With an emission rate of 0 and no loop, the particles come from the burst of 90,
            // which fits under this cap.
            p.MaxParticles = 120;
            p.Loop = false;
            p.EmissionRate = 0f;
            p.BurstOnPlay = 90;
            p.Duration = 0.5f;
            p.ConeAngle = 80f;
            p.ShapeRadius = 200f;
            p.StartSpeed = 900f;
            p.Randomness = 0.6f;
            p.Lifetime = 1.1f;
            p.StartSize = 22f;
            p.StartColor = new Color(1f, 0.95f, 0.4f);
            p.EndColor = new Color(0.3f, 0.85f, 1f);
        });
        var fanfare = banner.GameObject.AddComponent<AudioSource>(a => a.Clip = Fanfare.Value);
        // The counter sits on the banner's parent, so a banner without one fails here.
        var takingsCounter = banner.Transform.Parent!.GameObject.AddComponent<LevelTakings>();
        banner.GameObject.AddComponent<LevelCompleteMoment>(m =>
        {
            m.title = title;
            m.takings = takings;
            m.confetti = confetti;
            m.fanfare = fanfare;
            m.paid = takingsCounter;
        });
    }
}
