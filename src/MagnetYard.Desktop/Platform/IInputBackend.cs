using System.Numerics;
using MagnetYard.Engine.Input;

namespace MagnetYard.Desktop.Platform;

/// <summary>
/// The window and its devices as the window library saw them at its last poll. The host reads
/// them only through this, so a test drives the same path with a stand-in window.
/// </summary>
internal interface IInputBackend
{
    /// <summary>The window has the keyboard's focus.</summary>
    bool Focused { get; }

    /// <summary>The window's size in screen pixels, the space the mouse is reported in.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The window's framebuffer size in pixels.</summary>
    Vector2 RenderSize { get; }

    /// <summary>The mouse in screen pixels from the window's top-left.</summary>
    Vector2 Mouse { get; }

    bool MouseHeld { get; }

    /// <summary>The first game pad, or a disconnected one.</summary>
    GamePadState Pad { get; }

    bool IsHeld(Key key);

    /// <summary>Adds the keys that went down at the last poll, including any that were let go again before it ended.</summary>
    void TakePressed(List<Key> into);

    /// <summary>Asks the window for its pending events.</summary>
    void Poll();
}
