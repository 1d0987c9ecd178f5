using System.Numerics;
using MagnetYard.Engine.Input;

namespace MagnetYard.Desktop.Platform;

/// <summary>One game pad at a poll: its left stick (y up) and the buttons held.</summary>
internal readonly record struct GamePadState(bool Connected, Vector2 LeftStick, PadButtons Held)
{
    public static GamePadState None => default;
}
