using MagnetYard.Engine.Input;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// Taps interface buttons the way a finger does: the pointer goes down on the button's centre
/// one frame and comes up there the next, so the interface's own hit test decides what is hit.
/// </summary>
public sealed class ButtonPresser
{
    private readonly InputState _input;
    private bool _down;

    public ButtonPresser(InputState input) => _input = input ?? throw new ArgumentNullException(nameof(input));

    /// <summary>A tap is half done: the pointer is down and comes up on the next <see cref="Tick"/>.</summary>
    public bool Busy => _down;

    /// <summary>Puts the pointer down on the centre of <paramref name="target"/>; false while a tap is still under way.</summary>
    public bool Press(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_down)
        {
            return false;
        }

        _input.SetPointer(target.Quad.Center, true);
        _down = true;
        return true;
    }

    /// <summary>Call once before each frame: lifts the pointer of a tap begun the frame before.</summary>
    public void Tick()
    {
        if (_down)
        {
            _input.SetPointer(_input.PointerPosition, false);
            _down = false;
        }
    }
}
