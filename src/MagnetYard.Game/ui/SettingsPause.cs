using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.UI;

/// <summary>
/// Esc, or the pad's Start, opens and closes the settings panel while no other screen is up, and the game holds
/// still while the panel is open: time stops once the panel has finished growing, so its own
/// opening plays, and runs again the moment the panel is asked to close, so its closing plays too.
/// </summary>
public sealed class SettingsPause : Behaviour
{
    public UIManager ui = null!;

    private float _heldScale = 1f;

    /// <summary>The panel is open and time is held.</summary>
    public bool IsHolding { get; private set; }

    protected override void Update()
    {
        // Esc is a tap on SET: it opens the panel over the play, or closes it, but never reaches
        // under another screen.
        if ((World.Input.GetKeyDown(Key.Escape) || World.Input.Pad.GetButtonDown(PadButtons.Start)) && (ui.Screens.Top is not { } top || top.Root == ui.settings.GameObject))
        {
            ui.OpenSettings();
        }

        var open = ui.settingsOpened && ui.settings.Transform.LocalScale.X >= 0.999f;
        if (open && !IsHolding)
        {
            _heldScale = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
            IsHolding = true;
        }
        else if (!ui.settingsOpened && IsHolding)
        {
            Release();
        }
    }

    protected override void OnDisable()
    {
        if (IsHolding)
        {
            Release();
        }
    }

    private void Release()
    {
        // Whatever else stopped time meanwhile keeps it stopped.
        if (World.Time.TimeScale == 0f)
        {
            World.Time.TimeScale = _heldScale;
        }

        IsHolding = false;
    }
}
