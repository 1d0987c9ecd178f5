/*
 * Answers the engine's input interface straight from raylib, keeping nothing of its own but lookup
 * tables built once. Poll has raylib gather the waiting events; the properties and IsHeld then
 * read the resulting state on demand, while TakePressed drains raylib's queue of presses. Keys
 * cross between the two enums through a pair of tables, one the inverse of the other.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using Raylib_cs;

namespace MagnetYard.Desktop.Platform;

/// <summary>The window library's window, keyboard, mouse and first game pad.</summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private static readonly KeyboardKey[] ToRaylib = BuildMap();
    /// <summary>
    /// Inverts the table above, so it must stay declared after it: static fields initialise in
    /// textual order. ToDictionary throws on a repeated code, so two Key members left unmapped
    /// (both 0) would stop the type from loading.
    /// </summary>
    private static readonly Dictionary<int, Key> FromRaylib = ToRaylib.Select((code, key) => ((int)code, (Key)key)).ToDictionary();

    private static readonly (GamepadButton Raylib, PadButtons Pad)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButtons.FaceDown), (GamepadButton.RightFaceRight, PadButtons.FaceRight),
        (GamepadButton.RightFaceLeft, PadButtons.FaceLeft), (GamepadButton.RightFaceUp, PadButtons.FaceUp),
        (GamepadButton.LeftFaceUp, PadButtons.DPadUp), (GamepadButton.LeftFaceDown, PadButtons.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButtons.DPadLeft), (GamepadButton.LeftFaceRight, PadButtons.DPadRight),
        (GamepadButton.MiddleRight, PadButtons.Start), (GamepadButton.MiddleLeft, PadButtons.Select),
    ];

    public bool Focused => Raylib.IsWindowFocused();

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// Framebuffer pixels, which can differ from ScreenSize on a scaled display; WindowFrame.Place
    /// draws directly only when both match the frame with its strip.
    /// </summary>
    public Vector2 RenderSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public Vector2 Mouse => Raylib.GetMousePosition();

    public bool MouseHeld => Raylib.IsMouseButtonDown(MouseButton.Left);

    public GamePadState Pad
    {
        get
        {
            if (!Raylib.IsGamepadAvailable(0))
            {
                return GamePadState.None;
            }

            var held = PadButtons.None;
            foreach (var (button, pad) in Buttons)
            {
                // Buttons combine as flags, so A and Start held together give FaceDown | Start.
                held |= Raylib.IsGamepadButtonDown(0, button) ? pad : PadButtons.None;
            }

            // The window library reports the stick y down; the game's axes read y up.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            return new GamePadState(true, stick, held);
        }
    }

    public bool IsHeld(Key key) => Raylib.IsKeyDown(ToRaylib[(int)key]);

    public void TakePressed(List<Key> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        // Code 0 means the queue is empty. Presses are appended to the caller's list without
        // clearing it, and keys the game has no name for are dropped.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (FromRaylib.TryGetValue(code, out var key))
            {
                into.Add(key);
            }
        }
    }

    public void Poll() => Raylib.PollInputEvents();

    private static KeyboardKey[] BuildMap()
    {
        // Indexed by Key's numeric value, so those values must run from 0 without gaps.
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var i = 0; i < 26; i++)
        {
            // Relies on the letters being consecutive in both enums: i = 2 pairs Key.C with
            // KeyboardKey.C.
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }

        for (var i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }

        (Key, KeyboardKey)[] rest =
        [
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ];
        foreach (var (key, code) in rest)
        {
            map[(int)key] = code;
        }

        return map;
    }
}
