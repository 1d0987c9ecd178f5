using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.UI;

/// <summary>
/// Keeps the settings panel's comfort rows saying what is set, and shows QUIT only where the
/// host can quit. The texts are rewritten only when a setting changed.
/// </summary>
public sealed class ComfortLabels : Behaviour
{
    public Text effects = null!;
    public Text textSize = null!;
    public Text motion = null!;
    public GameObject quit = null!;

    private (int, int, bool, bool)? _shown;

    protected override void LateUpdate()
    {
        var c = ComfortSettings.Of(World);
        var now = (c.EffectsVolume, c.TextSize, c.ReducedMotion, c.CanQuit);
        if (_shown == now)
        {
            return;
        }

        _shown = now;
        effects.Value = $"EFFECTS {c.EffectsVolume}%";
        textSize.Value = "TEXT " + ComfortSettings.TextSizeNames[c.TextSize];
        motion.Value = c.ReducedMotion ? "MOTION REDUCED" : "MOTION FULL";
        quit.SetActive(c.CanQuit);
    }
}
