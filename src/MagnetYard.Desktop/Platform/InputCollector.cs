using System.Numerics;
using MagnetYard.Engine.Input;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// Collects every change of the keys, the mouse and the pad between two frames, in the order
/// they came, and hands them to the world at the start of the next frame. The window is asked
/// for its events several times a frame (<see cref="PollAndSample"/>), so a tap that is over
/// before the frame ends still reaches the game once, as a press and a release.
/// </summary>
internal sealed class InputCollector(IInputBackend backend)
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _seenHeld = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private readonly bool[] _frameDown = new bool[KeyCount];
    private readonly List<(Key Key, bool Held)> _keys = [];
    private readonly List<(Vector2 At, bool Held)> _pointer = [];
    private readonly List<Key> _pressed = [];
    private PadButtons _padSeen;
    private PadButtons _padPressed;
    private bool _pointerSeen;
    private bool _lostFocus;

    public IInputBackend Backend => backend;

    /// <summary>Asks the window for its events and keeps what changed.</summary>
    public void PollAndSample()
    {
        backend.Poll();
        Sample();
    }

    /// <summary>Keeps what changed since the last look; call it after every poll of the window.</summary>
    public void Sample()
    {
        _pressed.Clear();
        backend.TakePressed(_pressed);
        if (!backend.Focused)
        {
            _lostFocus = true;
            return;
        }

        foreach (var key in _pressed)
        {
            // Down and up again within one poll: the queue saw it, the held state did not.
            if (!_seenHeld[(int)key] && !backend.IsHeld(key))
            {
                _keys.Add((key, true));
                _keys.Add((key, false));
                _wentDown[(int)key] = true;
            }
        }

        for (var i = 0; i < KeyCount; i++)
        {
            var held = backend.IsHeld((Key)i);
            if (held != _seenHeld[i])
            {
                _seenHeld[i] = held;
                _keys.Add(((Key)i, held));
                _wentDown[i] |= held;
            }
        }

        if (backend.MouseHeld != _pointerSeen)
        {
            _pointerSeen = backend.MouseHeld;
            _pointer.Add((backend.Mouse, _pointerSeen));
        }

        var pad = backend.Pad.Held;
        _padPressed |= pad & ~_padSeen;
        _padSeen = pad;
    }

    /// <summary>True when <paramref name="key"/> went down since the frame before this one; the host's own keys read this.</summary>
    public bool WentDown(Key key) => _frameDown[(int)key];

    /// <summary>Gives the world everything since the last frame, in order, mapped through this frame's placement.</summary>
    public void Apply(InputState input, WindowFrame frame)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var (key, held) in _keys)
        {
            input.SetKeyState(key, held);
        }

        foreach (var (at, held) in _pointer)
        {
            input.SetPointer(frame.ToReference(at), held);
        }

        input.SetPointer(frame.ToReference(backend.Mouse), _pointerSeen);
        var pad = backend.Pad;

        // A button pressed and let go between two looks at the pad still counts once.
        if ((_padPressed & ~pad.Held) != PadButtons.None)
        {
            input.Pad.Set(pad.Connected, pad.LeftStick, pad.Held | _padPressed);
        }

        input.Pad.Set(pad.Connected, pad.LeftStick, pad.Held);
        if (_lostFocus && !backend.Focused)
        {
            input.ReleaseAll();
            Array.Clear(_seenHeld);
            _pointerSeen = false;
            _padSeen = PadButtons.None;
        }

        Forget();
    }

    /// <summary>Drops what was collected without handing it on, as when the built-in player has the controls.</summary>
    public void Forget()
    {
        Array.Copy(_wentDown, _frameDown, KeyCount);
        Array.Clear(_wentDown);
        _keys.Clear();
        _pointer.Clear();
        _padPressed = PadButtons.None;
        _lostFocus = false;
    }
}
