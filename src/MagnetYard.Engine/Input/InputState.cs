using System.Numerics;

namespace MagnetYard.Engine.Input;

/// <summary>
/// What the player is doing this frame: keys and one pointer (the mouse, or the first finger).
/// The host writes it before each frame through <see cref="SetKeyState"/> and
/// <see cref="SetPointer"/>; a headless test or the autoplayer uses the same two calls.
/// The setters derive the pressed and released edges, which stay visible for the whole
/// frame and clear when it ends.
/// </summary>
/// <remarks>
/// The pointer lives in the interface's reference space: 1080 x 1920, origin at the top-left,
/// y down. The host converts window pixels with <see cref="UI.ReferenceViewport"/>.
/// </remarks>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];

    /// <summary>Where the pointer is, in reference pixels from the top-left, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The game pad: its stick, its buttons and whether it is the device in use.</summary>
    public PadInput Pad { get; } = new();

    public bool GetKey(Key key) => _held[Slot(key)];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _down[Slot(key)];

    /// <summary>The key came up this frame.</summary>
    public bool GetKeyUp(Key key) => _up[Slot(key)];

    /// <summary>Host side: the key's state as the device reports it now. Changes raise the edges.</summary>
    public void SetKeyState(Key key, bool held)
    {
        var i = Slot(key);
        if (_held[i] == held)
        {
            return;
        }

        _held[i] = held;
        if (held)
        {
            _down[i] = true;
            Pad.InUse = false;
        }
        else
        {
            _up[i] = true;
        }
    }

    /// <summary>Host side: the pointer's position in reference space and whether it is held.</summary>
    public void SetPointer(Vector2 referencePosition, bool held)
    {
        PointerPosition = referencePosition;
        if (PointerHeld == held)
        {
            return;
        }

        PointerHeld = held;
        if (held)
        {
            PointerDown = true;
            Pad.InUse = false;
        }
        else
        {
            PointerUp = true;
        }
    }

    /// <summary>Host side: lets go of every key and the pointer, for when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            SetKeyState((Key)i, false);
        }

        SetPointer(PointerPosition, false);
        Pad.Set(Pad.Connected, Vector2.Zero, PadButtons.None);
    }

    /// <summary>Clears this frame's edges; held states carry over.</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        PointerDown = false;
        PointerUp = false;
        Pad.EndFrame();
    }

    private static int Slot(Key key) =>
        (uint)key < (uint)KeyCount ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key the game knows");
}
