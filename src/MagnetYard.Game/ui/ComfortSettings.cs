using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.UI;

/// <summary>
/// The player's comfort settings, one set per world, read from and kept in the settings store:
/// the effects volume, the text size, and reduced motion, under which the camera
/// does not shake and nothing flashes. The desktop host also lets the settings offer QUIT.
/// </summary>
public sealed class ComfortSettings
{
    /// <summary>A volume moves by this many percent a press.</summary>
    public const int VolumeStep = 20;

    /// <summary>The text size steps, smallest first: the middle one is as designed.</summary>
    public static readonly float[] TextScales = [1f, 1.15f, 1.3f];

    public static readonly string[] TextSizeNames = ["NORMAL", "LARGE", "LARGEST"];

    /// <summary>Sound effects, 0 to 100 percent.</summary>
    public int EffectsVolume { get; private set; } = 100;

    /// <summary>0, 1 or 2: an index into <see cref="TextScales"/>.</summary>
    public int TextSize { get; private set; }

    /// <summary>No camera shake and no flashes.</summary>
    public bool ReducedMotion { get; private set; }

    /// <summary>The host can end the game from its settings (a desktop window can; a phone would not).</summary>
    public bool CanQuit { get; set; }

    /// <summary>The player pressed QUIT: the host closes at the end of the frame.</summary>
    public bool QuitAsked { get; private set; }

    public static ComfortSettings Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.State<ComfortSettings>();
    }

    /// <summary>Reads the stored settings and applies them to the world's sound and text.</summary>
    public void Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = world.Settings;
        EffectsVolume = Percent(store.GetInt(StoredKeys.EffectsVolume, 100));
        TextSize = Math.Clamp(store.GetInt(StoredKeys.TextSize), 0, TextScales.Length - 1);
        ReducedMotion = store.GetInt(StoredKeys.ReducedMotion) == 1;
        Apply(world);
    }

    public void StepEffects(World world, int steps) => Keep(world, () => EffectsVolume = Percent(EffectsVolume + (steps * VolumeStep)));

    /// <summary>The next text size, back to the first after the largest.</summary>
    public void NextTextSize(World world) => Keep(world, () => TextSize = (TextSize + 1) % TextScales.Length);

    public void ToggleReducedMotion(World world) => Keep(world, () => ReducedMotion = !ReducedMotion);

    public void AskQuit() => QuitAsked = CanQuit;

    private void Keep(World world, Action change)
    {
        ArgumentNullException.ThrowIfNull(world);
        change();
        SettingsStore store = world.Settings;
        store.SetInt(StoredKeys.EffectsVolume, EffectsVolume);
        store.SetInt(StoredKeys.TextSize, TextSize);
        store.SetInt(StoredKeys.ReducedMotion, ReducedMotion ? 1 : 0);
        Apply(world);
    }

    private void Apply(World world)
    {
        world.Audio.Listener.EffectsVolume = EffectsVolume / 100f;
        world.Ui.TextScale = TextScales[TextSize];
    }

    private static int Percent(int value) => Math.Clamp(value, 0, 100);
}
