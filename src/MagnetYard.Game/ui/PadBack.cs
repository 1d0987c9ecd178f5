using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.UI;

/// <summary>The pad's B backs out of the screen that takes input, as its own answer button would (CLOSE, NO THANKS, NOT NOW).</summary>
public sealed class PadBack : Behaviour
{
    public UIManager ui = null!;

    protected override void Update()
    {
        if (World.Input.Pad.GetButtonDown(PadButtons.FaceRight) && ui.Screens.Top?.Dismiss?.GetComponent<Button>() is { } answer)
        {
            answer.Click();
        }
    }
}
