using System.Numerics;
using MagnetYard.Engine.Input;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// With the developer keys on and no pad plugged in, a few letter keys stand in for one, so the
/// pad's path and prompts can be tried on any machine: I, J, K and L are the D-pad, U is the
/// bottom face button (A), H the right one (B), O is Start, and the numeric row's 7 and 9 push the stick left and right.
/// </summary>
internal sealed class KeyboardPad(IInputBackend inner) : IInputBackend
{
    private static readonly (Key Key, PadButtons Button)[] Map =
    [
        (Key.I, PadButtons.DPadUp), (Key.K, PadButtons.DPadDown), (Key.J, PadButtons.DPadLeft), (Key.L, PadButtons.DPadRight),
        (Key.U, PadButtons.FaceDown), (Key.H, PadButtons.FaceRight), (Key.O, PadButtons.Start),
    ];

    private readonly List<Key> _pressed = [];
    private bool _touched;

    public bool Focused => inner.Focused;

    public Vector2 ScreenSize => inner.ScreenSize;

    public Vector2 RenderSize => inner.RenderSize;

    public Vector2 Mouse => inner.Mouse;

    public bool MouseHeld => inner.MouseHeld;

    public GamePadState Pad
    {
        get
        {
            if (inner.Pad.Connected)
            {
                return inner.Pad;
            }

            var held = PadButtons.None;
            foreach (var (key, button) in Map)
            {
                held |= inner.IsHeld(key) ? button : PadButtons.None;
            }

            var stick = new Vector2((inner.IsHeld(Key.Digit9) ? 1f : 0f) - (inner.IsHeld(Key.Digit7) ? 1f : 0f), 0f);
            _touched |= held != PadButtons.None || stick != Vector2.Zero;
            return _touched ? new GamePadState(true, stick, held) : GamePadState.None;
        }
    }

    /// <summary>The stand-in's keys are the pad's, not the keyboard's.</summary>
    public bool IsHeld(Key key) => !Stands(key) && inner.IsHeld(key);

    public void TakePressed(List<Key> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        _pressed.Clear();
        inner.TakePressed(_pressed);
        into.AddRange(_pressed.Where(k => !Stands(k)));
    }

    public void Poll() => inner.Poll();

    private bool Stands(Key key) => !inner.Pad.Connected && (Array.Exists(Map, m => m.Key == key) || key is Key.Digit7 or Key.Digit9);
}
