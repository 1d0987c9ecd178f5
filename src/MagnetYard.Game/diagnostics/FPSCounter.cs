using System.Globalization;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Diagnostics;

/// <summary>
/// The frame-rate overlay: every frame it drives the sampler and shows the last figures; F3
/// shows or hides the text, hidden at first. When it is switched off, and at quit, the last
/// figures are kept in the store under the level's number, so a slow level can be told later.
/// </summary>
[Tracked]
public sealed class FPSCounter : Behaviour
{
    /// <summary>Seconds per interval.</summary>
    public float timeUpdate = 1f;

    /// <summary>The figures last shown.</summary>
    public FpsFigures allFps;

    /// <summary>The overlay text; null leaves the figures unshown.</summary>
    public Text? counterText;

    /// <summary>The quit hook of the host: stores the figures and writes the CSV log.</summary>
    public static string? OnQuit(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Get<FPSCounter>()?.SaveFpsData();
        return FpsLog.Write(world);
    }

    /// <summary>Stores "MIN x | AVG y | MAX z" under the current level's number.</summary>
    public void SaveFpsData()
    {
        var level = LevelContext.Of(World).LevelIndex;
        World.Settings.SetString(level.ToString(CultureInfo.InvariantCulture), allFps.ToOverlayText());
    }

    protected override void Update()
    {
        allFps = World.State<FpsSampler>().Counter(timeUpdate, World.Time.FrameDeltaTime, World.Time.TimeScale);
        if (counterText is null)
        {
            return;
        }

        if (World.Input.GetKeyDown(Key.F3))
        {
            counterText.GameObject.SetActive(!counterText.GameObject.ActiveSelf);
        }

        // The text is only rebuilt while someone can read it.
        if (counterText.GameObject.ActiveSelf)
        {
            counterText.Value = allFps.ToOverlayText();
        }
    }

    protected override void OnDisable() => SaveFpsData();
}
