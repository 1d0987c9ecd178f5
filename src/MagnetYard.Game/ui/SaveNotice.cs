using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.UI;

/// <summary>
/// The strip that tells the player their progress is not being saved, and why, for as long as
/// it is so; it lives across scene loads and shows whatever the settings store has to say.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>The strip, shown only while there is something to say.</summary>
    public GameObject? strip;

    public Text? label;

    /// <summary>The line on show; null while the strip is hidden.</summary>
    public string? Shown { get; private set; }

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var notice = World.Settings.Notice;
        if (notice == Shown)
        {
            return;
        }

        Shown = notice;
        label?.Value = notice ?? string.Empty;
        strip?.SetActive(notice is not null);
    }
}
