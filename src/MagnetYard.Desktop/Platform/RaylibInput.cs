/*
 * Polls raylib once per Read and writes the result into the world's input state. Keys go through a
 * table built once at type initialisation, and the mouse position passes through two mappings,
 * from window to frame and from frame to reference space. Without window focus nothing is polled
 * and all input is released.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using Raylib_cs;

namespace MagnetYard.Desktop.Platform;

/// <summary>Reads the mouse (as the finger) and the keyboard into the world's input state.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();

    /// <summary>Where the pointer was last seen, in reference space; the joystick gizmo and tests read it.</summary>
    public Vector2 LastReferencePointer { get; private set; }

    public void Read(World world, Letterbox window, ReferenceViewport frame)
    {
        var input = world.Input;
        if (!Raylib.IsWindowFocused())
        {
            // A key let go while another window has focus would otherwise stay held here.
            // LastReferencePointer keeps its previous value.
            input.ReleaseAll();
            return;
        }

        foreach (var (key, raylib) in Map)
        {
            input.SetKeyState(key, Raylib.IsKeyDown(raylib));
        }

        var inFrame = window.ToVirtual(Raylib.GetMousePosition());
        // The frame mapping expects frame coordinates, so the letterbox offset and scale must be
        // undone first.
        LastReferencePointer = frame.ToReference(inFrame);
        input.SetPointer(LastReferencePointer, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            // Relies on both enums listing the letters consecutively: i = 2 pairs Key.C with
            // KeyboardKey.C. The digit and function key loops need the same of their ranges.
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        ]);
        return [.. map];
    }
}
