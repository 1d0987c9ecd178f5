/*
 * Checks the comfort settings from the button press through to the sound, the text scale, the
 * motion effects and the store. Open taps the settings button on a SkinYard, the tests press rows
 * in the panel, and AssertApplied compares ComfortSettings with what the engine is using. Lasting
 * values are checked by copying the stored keys out of one yard and seeding a second with them, so
 * the two share nothing but those numbers.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Looks;
using MagnetYard.Game.UI;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

/// <summary>The settings panel's comfort rows, pressed with the pointer: each changes the game at once and is there again at the next start.</summary>
public sealed class ComfortSettingsTests
{
    /// <summary>
    /// Columns are the button, the number of presses, the label's path, its text and the stored
    /// number. The longer runs test the ends: the volume rests at 0 after six presses, and the text
    /// size is back at 0 after three.
    /// </summary>
    public static TheoryData<string, int, string, string, int> Rows => new()
    {
        { "Effects down", 1, "Effects volume", "EFFECTS 80%", 80 },
        { "Effects down", 6, "Effects volume", "EFFECTS 0%", 0 },
        { "Text size", 1, "Text size/Label", "TEXT LARGE", 1 },
        { "Text size", 3, "Text size/Label", "TEXT NORMAL", 0 },
        { "Motion", 1, "Motion/Label", "MOTION REDUCED", 1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARow_ChangesTheGameAtOnce_SaysSo_AndTheNextStartKeepsIt(string button, int presses, string label, string says, int stored)
    {
        Dictionary<string, int> kept;
        using (var yard = Open(new SkinYard()))
        {
            for (var i = 0; i < presses; i++)
            {
                yard.Tap(yard.Find(yard.Ui.settings.GameObject, button));
            }

            Assert.Equal(says, Find(yard, label).Value);
            // A key missing from the store reads as -1. The final comparison would then fail for
            // the motion key, because ComfortValue gives only 0 or 1 for it.
            kept = Keys.ToDictionary(k => k, k => yard.Run.Store.GetInt(k, -1));
            AssertApplied(yard.World);
        }

        Assert.Contains(stored, kept.Values);
        using var again = new SkinYard(seed: s =>
        {
            foreach (var (key, value) in kept)
            {
                s.SetInt(key, value);
            }
        });
        AssertApplied(again.World);
        Assert.Equal(kept, Keys.ToDictionary(k => k, k => ComfortValue(again.World, k)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotion_StopsTheShakeAndTheStageFlash(bool reduced)
    {
        using var yard = new SkinYard(seed: s => s.SetInt(StoredKeys.ReducedMotion, reduced ? 1 : 0));
        var shake = yard.World.FindObjectOfType<CameraShake>(includeInactive: true)!;
        var flash = yard.World.FindObjectOfType<StageFlash>(includeInactive: true)!;
        shake.Kick(1f);
        flash.Flash();
        yard.World.Step();
        // Comparing with the flag tests both directions: with motion allowed, the kick and the
        // flash must leave something to see, so the reduced case cannot pass merely because
        // nothing ever moves.
        Assert.Equal(reduced, shake.Strength == 0f);
        Assert.Equal(reduced, flash.GetComponent<Image>()!.Color.A == 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quit_ShowsWhereTheHostCanQuit_AndAsksIt(bool canQuit)
    {
        using var yard = new SkinYard();
        // Set before the panel opens, so the button's visibility is judged on a panel opened with
        // this value.
        ComfortSettings.Of(yard.World).CanQuit = canQuit;
        Open(yard);
        var quit = yard.Find(yard.Ui.settings.GameObject, "Quit");
        Assert.Equal(canQuit, quit.ActiveInHierarchy);
        if (canQuit)
        {
            yard.Tap(quit);
            Assert.True(ComfortSettings.Of(yard.World).QuitAsked);
        }
    }

    private static readonly string[] Keys = [StoredKeys.EffectsVolume, StoredKeys.TextSize, StoredKeys.ReducedMotion];

    private static int ComfortValue(World world, string key)
    {
        var c = ComfortSettings.Of(world);
        return key switch
        {
            StoredKeys.EffectsVolume => c.EffectsVolume,
            StoredKeys.TextSize => c.TextSize,
            _ => c.ReducedMotion ? 1 : 0,
        };
    }

    // What the settings say is what the sound and the text do.
    private static void AssertApplied(World world)
    {
        var c = ComfortSettings.Of(world);
        Assert.Equal(c.EffectsVolume / 100f, world.Audio.Listener.EffectsVolume, 1e-6f);
        Assert.Equal(ComfortSettings.TextScales[c.TextSize], world.Ui.TextScale);
    }

    private static Text Find(SkinYard yard, string path)
    {
        var t = yard.Ui.settings.Transform;
        // Walks child by child, because a bare name would be ambiguous: both "Text size/Label" and
        // "Motion/Label" end in the same step.
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part)!;
        }

        return t.GameObject.GetComponent<Text>()!;
    }

    private static SkinYard Open(SkinYard yard)
    {
        yard.Tap(yard.Find(yard.Ui.settings.Transform.Parent!.GameObject, "Settings button"), framesAfter: 20);
        return yard;
    }
}
