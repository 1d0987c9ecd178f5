using MagnetYard.Engine.Input;

namespace MagnetYard.Engine.UI;

/// <summary>Hears the input once per frame, after the pointer has been routed and before the physics steps.</summary>
internal interface IInputReceiver
{
    void ReceiveInput(InputState input);
}
