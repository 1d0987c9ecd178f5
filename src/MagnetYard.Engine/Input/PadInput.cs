using System.Numerics;

namespace MagnetYard.Engine.Input;

/// <summary>
/// The game pad's part of the frame's input: its left stick and its buttons, with the edges of
/// this frame as the keys have them, and whether the pad is what the player last used, which is
/// when the screens show its button prompts.
/// </summary>
public sealed class PadInput
{
    /// <summary>A stick pushed less than this far is a thumb resting on it.</summary>
    public const float DeadZone = 0.25f;

    public bool Connected { get; private set; }

    /// <summary>The left stick, y up, zero inside the dead zone.</summary>
    public Vector2 Stick { get; private set; }

    public PadButtons Held { get; private set; }

    /// <summary>The buttons that went down this frame.</summary>
    public PadButtons Down { get; private set; }

    /// <summary>The pad was touched more recently than the keyboard or the mouse.</summary>
    public bool InUse { get; internal set; }

    public bool GetButton(PadButtons button) => (Held & button) != 0;

    public bool GetButtonDown(PadButtons button) => (Down & button) != 0;

    /// <summary>Host side: the pad as the device reports it now. A change of button raises its edge.</summary>
    public void Set(bool connected, Vector2 stick, PadButtons held)
    {
        Connected = connected;
        if (!connected)
        {
            stick = Vector2.Zero;
            held = PadButtons.None;
        }

        stick = stick.Length() < DeadZone ? Vector2.Zero : stick;
        var pressed = held & ~Held;
        Down |= pressed;
        if (pressed != PadButtons.None || (stick != Vector2.Zero && Stick == Vector2.Zero))
        {
            InUse = true;
        }

        Held = held;
        Stick = stick;
        if (!connected)
        {
            InUse = false;
        }
    }

    internal void EndFrame() => Down = PadButtons.None;
}
