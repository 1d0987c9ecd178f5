using System.Numerics;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Input;

namespace MagnetYard.Tests.Desktop.Platform;

/// <summary>
/// A stand-in window: the test sets what the devices do, and <see cref="Poll"/> makes it what the
/// window reports, as the window library does when asked for its events.
/// </summary>
internal sealed class FakeInputBackend : IInputBackend
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldNow = [];
    private readonly List<Key> _queued = [];
    private readonly List<Key> _reported = [];
    private Vector2 _mouseNow;
    private bool _mouseHeldNow;
    private GamePadState _padNow;

    public bool Focused { get; set; } = true;

    public Vector2 ScreenSize { get; set; } = new(540f, 1044f);

    public Vector2 RenderSize { get; set; } = new(540f, 1044f);

    public Vector2 Mouse { get; private set; }

    public bool MouseHeld { get; private set; }

    public GamePadState Pad { get; private set; }

    /// <summary>Resizes the window, as a resize or a switch to full screen does: the framebuffer follows.</summary>
    public void Resize(float width, float height) => ScreenSize = RenderSize = new Vector2(width, height);

    public void KeyDown(Key key)
    {
        _heldNow.Add(key);
        _queued.Add(key);
    }

    public void KeyUp(Key key) => _heldNow.Remove(key);

    public void MouseTo(Vector2 at, bool held)
    {
        _mouseNow = at;
        _mouseHeldNow = held;
    }

    public void SetPad(GamePadState pad) => _padNow = pad;

    public bool IsHeld(Key key) => _held.Contains(key);

    public void TakePressed(List<Key> into)
    {
        into.AddRange(_reported);
        _reported.Clear();
    }

    public void Poll()
    {
        _held.Clear();
        _held.UnionWith(_heldNow);
        _reported.Clear();
        _reported.AddRange(_queued);
        _queued.Clear();
        Mouse = _mouseNow;
        MouseHeld = _mouseHeldNow;
        Pad = _padNow;
    }
}
