using System.Numerics;
using MagnetYard.Engine.Input;

namespace MagnetYard.Engine.UI;

/// <summary>
/// The keyboard's and the pad's way through the buttons: Tab, the arrows and the D-pad move a
/// focus over the buttons that a tap could reach now (only under the screen that takes input),
/// in the order they read on screen, rows top to bottom and each row left to right; Enter or the
/// pad's bottom face button presses the focused one. The host draws a ring round it while
/// <see cref="Showing"/>. The arrows are left to steering while a stick in play hears them.
/// </summary>
public sealed class UiFocus
{
    /// <summary>Centres closer in height than this read as one row.</summary>
    private const float RowTolerance = 60f;

    private readonly UiRegistry _ui;
    private readonly List<Button> _order = [];
    private object? _scope;

    internal UiFocus(UiRegistry ui) => _ui = ui;

    /// <summary>The focused button, or null.</summary>
    public Button? Current { get; private set; }

    /// <summary>The focus was moved by a key or the pad since the pointer was last used, so the ring shows.</summary>
    public bool Showing => Current is not null && _showing;

    private bool _showing;

    /// <summary>The buttons the focus can reach now, in their order on screen.</summary>
    public IReadOnlyList<Button> Order()
    {
        _order.Clear();
        var list = _ui.GetDrawList();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].GetComponent<Button>() is { } button && !_order.Contains(button) && Reachable(button))
            {
                _order.Add(button);
            }
        }

        _order.Sort(static (a, b) => Centre(a).Y.CompareTo(Centre(b).Y));
        for (int start = 0, end; start < _order.Count; start = end)
        {
            var top = Centre(_order[start]).Y;
            for (end = start + 1; end < _order.Count && Centre(_order[end]).Y - top < RowTolerance; end++)
            {
            }

            _order.Sort(start, end - start, Comparer<Button>.Create(static (a, b) => Centre(a).X.CompareTo(Centre(b).X)));
        }

        return _order;
    }

    internal void Update(InputState input, bool arrowsSteer)
    {
        if (input.PointerDown)
        {
            _showing = false;
        }

        if (!ReferenceEquals(_scope, _ui.InputScope))
        {
            // A new screen takes input: the focus starts on its first button.
            _scope = _ui.InputScope;
            Current = null;
        }

        var pad = input.Pad;
        var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Tab))
        {
            Step(back ? -1 : 1);
        }
        else if (Direction(input, arrowsSteer) is { } direction)
        {
            Move(direction);
        }
        else if ((input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt)) || pad.GetButtonDown(PadButtons.FaceDown))
        {
            Press();
        }
    }

    private static Vector2? Direction(InputState input, bool arrowsSteer)
    {
        var pad = input.Pad;
        bool Pressed(Key key, PadButtons button) => (!arrowsSteer && input.GetKeyDown(key)) || pad.GetButtonDown(button);
        return Pressed(Key.UpArrow, PadButtons.DPadUp) ? -Vector2.UnitY
            : Pressed(Key.DownArrow, PadButtons.DPadDown) ? Vector2.UnitY
            : Pressed(Key.LeftArrow, PadButtons.DPadLeft) ? -Vector2.UnitX
            : Pressed(Key.RightArrow, PadButtons.DPadRight) ? Vector2.UnitX
            : null;
    }

    private void Press()
    {
        if (Showing && Reachable(Current!))
        {
            Current!.Click();
            return;
        }

        // The first press only shows where the focus is, so nothing is pressed unseen.
        Step(0);
    }

    /// <summary>Moves along the order by <paramref name="by"/>, wrapping; 0 shows the focus where it is, or on the first button.</summary>
    private void Step(int by)
    {
        var order = Order();
        if (order.Count == 0)
        {
            Current = null;
            return;
        }

        var at = Current is null ? -1 : IndexOf(order, Current);
        var next = at < 0 ? (by < 0 ? order.Count - 1 : 0) : ((at + by) % order.Count + order.Count) % order.Count;
        Show(order[next]);
    }

    /// <summary>The nearest button that way, within a cone, a sideways step counting double; none that way keeps the focus.</summary>
    private void Move(Vector2 direction)
    {
        if (!_showing || Current is null || !Reachable(Current))
        {
            Step(0);
            return;
        }

        var from = Centre(Current);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in Order())
        {
            var offset = Centre(b) - from;
            var along = Vector2.Dot(offset, direction);
            var side = (offset.X * direction.Y) - (offset.Y * direction.X);
            var score = along + (2f * MathF.Abs(side));
            if (b != Current && along > 1f && along * 2f >= MathF.Abs(side) && score < bestScore)
            {
                best = b;
                bestScore = score;
            }
        }

        if (best is not null)
        {
            Show(best);
        }
    }

    private void Show(Button button)
    {
        Current = button;
        _showing = true;
    }

    private static int IndexOf(IReadOnlyList<Button> order, Button button)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == button)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A tap at its centre would reach it now.</summary>
    private bool Reachable(Button button) =>
        button.IsActiveAndEnabled && button.Interactable && _ui.TakesInput(button) && button.TargetGraphic is not null
        && UiRegistry.ReferenceRect.Contains(Centre(button)) && _ui.HandlerAt(Centre(button)) == button;

    private static Vector2 Centre(Button button) => button.TargetGraphic?.Quad.Center ?? Vector2.Zero;
}
