using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.UI;

/// <summary>
/// Everything the interface shows and how the pointer reaches it: the live canvases in draw
/// order, the elements under them, world-space texts and sprites, and the press in progress.
/// </summary>
/// <remarks>
/// The host draws the 3D view with <see cref="WorldTexts"/> and <see cref="Sprites"/>, then
/// walks <see cref="GetDrawList"/> front to back of the list (later entries on top) and draws
/// each element's <see cref="UiElement.Quad"/> in its <see cref="UiElement.DisplayColor"/>,
/// mapping reference space to the window with <see cref="ReferenceViewport"/>. Fully
/// transparent elements are listed too (they still take the pointer); skip drawing them.
/// </remarks>
public sealed class UiRegistry
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private readonly List<Canvas> _canvases = [];
    private readonly List<UiElement> _drawList = [];
    private readonly List<WorldText> _worldTexts = [];
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<IInputReceiver> _receivers = [];

    // What a receiver outside the input scope hears: nothing held, so a key held as a screen
    // opened over it reads as let go instead of steering on under the screen.
    private readonly InputState _nothing = new();
    private bool _canvasOrderDirty;
    private long _canvasSerial;
    private Component? _pressed;
    private Vector2 _lastPointer;

    public UiRegistry() => Focus = new UiFocus(this);

    /// <summary>How much larger than designed every text is drawn, for players who want bigger print; 1 as designed.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The keyboard's and the pad's focus over the buttons that take input now.</summary>
    public UiFocus Focus { get; }

    /// <summary>The interface's reference resolution, 1080 x 1920.</summary>
    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The root rectangle every canvas covers.</summary>
    public static UiRect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>Live canvases, lowest sort order (drawn first) first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    public IReadOnlyList<WorldText> WorldTexts => _worldTexts;

    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;

    /// <summary>
    /// While set, only the interface under this object takes the pointer and the input
    /// receivers: a modal screen sets it so that nothing beneath it can be tapped.
    /// </summary>
    public GameObject? InputScope { get; set; }

    /// <summary>The handler holding the current press, if the pointer went down over one.</summary>
    public IPointerHandler? PressedHandler => _pressed as IPointerHandler;

    /// <summary>
    /// The elements to draw this frame, in draw order: canvases by sort order, then each
    /// canvas's hierarchy depth first, parents before children and siblings in order. The list
    /// is reused and stays valid until the next call.
    /// </summary>
    public IReadOnlyList<UiElement> GetDrawList()
    {
        _drawList.Clear();
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            Collect(_canvases[i].GameObject, _canvases[i]);
        }

        return _drawList;
    }

    /// <summary>The topmost drawn element with <see cref="UiElement.RaycastTarget"/> under a reference point, or null.</summary>
    public UiElement? HitTest(Vector2 referencePoint) => TopmostAt(referencePoint, underScope: false);

    /// <summary>The live pointer handler that a press at this point would reach: nearest to the hit element, upwards.</summary>
    public IPointerHandler? HandlerAt(Vector2 referencePoint) => FindHandler(InputHit(referencePoint)) as IPointerHandler;

    /// <summary>True when <paramref name="component"/> may take input now: no scope is set, or it lies under the scope.</summary>
    public bool TakesInput(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (InputScope is not { } scope)
        {
            return true;
        }

        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == scope)
            {
                return true;
            }
        }

        return false;
    }

    internal void ProcessInput(InputState input)
    {
        var position = input.PointerPosition;
        if (input.PointerDown && input.PointerUp && input.PointerHeld)
        {
            // Up and down again within one frame: the held state says which came last.
            Release(position);
            Press(position);
        }
        else
        {
            if (input.PointerDown)
            {
                Press(position);
            }
            else if (input.PointerHeld && position != _lastPointer)
            {
                Drag(position);
            }

            if (input.PointerUp)
            {
                Release(position);
            }
        }

        _lastPointer = position;
        Focus.Update(input, ArrowsSteer());
        for (var i = 0; i < _receivers.Count; i++)
        {
            var inScope = _receivers[i] is not Component receiver || TakesInput(receiver);
            _receivers[i].ReceiveInput(inScope ? input : _nothing);
        }
    }

    /// <summary>A stick in play hears the arrows, so they steer rather than move the focus.</summary>
    private bool ArrowsSteer()
    {
        for (var i = 0; i < _receivers.Count; i++)
        {
            if (_receivers[i] is DynamicJoystick { KeyboardSteering: true, IsActiveAndEnabled: true } stick && TakesInput(stick))
            {
                return true;
            }
        }

        return false;
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.Serial = ++_canvasSerial;
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);

        // The reused draw list would otherwise hold the gone canvas's elements, and with them its
        // scene, until something next asks for the list (a headless run never draws).
        _drawList.Clear();
    }

    internal void MarkCanvasOrderDirty() => _canvasOrderDirty = true;

    internal void AddWorldText(WorldText text) => _worldTexts.Add(text);

    internal void RemoveWorldText(WorldText text) => _worldTexts.Remove(text);

    internal void AddSprite(SpriteRenderer sprite) => _sprites.Add(sprite);

    internal void RemoveSprite(SpriteRenderer sprite) => _sprites.Remove(sprite);

    internal void AddReceiver(IInputReceiver receiver) => _receivers.Add(receiver);

    internal void RemoveReceiver(IInputReceiver receiver) => _receivers.Remove(receiver);

    private void Press(Vector2 position)
    {
        _pressed = FindHandler(InputHit(position));
        if (_pressed is IPointerHandler handler)
        {
            Deliver(handler, position, static (h, p) => h.OnPointerDown(p), "OnPointerDown");
        }
    }

    private void Drag(Vector2 position)
    {
        if (_pressed is IPointerHandler handler && _pressed.IsActiveAndEnabled)
        {
            Deliver(handler, position, static (h, p) => h.OnDrag(p), "OnDrag");
        }
    }

    private void Release(Vector2 position)
    {
        var pressed = _pressed;
        _pressed = null;

        // A handler switched off mid-press has already let go in its disable hook.
        if (pressed is IPointerHandler handler && pressed.IsActiveAndEnabled)
        {
            Deliver(handler, position, static (h, p) => h.OnPointerUp(p), "OnPointerUp");
        }
    }

    private static void Deliver(IPointerHandler handler, Vector2 position, Action<IPointerHandler, Vector2> call, string hook)
    {
        try
        {
            call(handler, position);
        }
        catch (Exception e)
        {
            var component = (Component)handler;
            component.World.ReportException(e, $"{handler.GetType().Name}.{hook} on '{component.Name}'");
        }
    }

    // The topmost element under the point that may take input: under the scope when one is set.
    private UiElement? InputHit(Vector2 referencePoint) => TopmostAt(referencePoint, underScope: true);

    private UiElement? TopmostAt(Vector2 referencePoint, bool underScope)
    {
        var list = GetDrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e.RaycastTarget && e.ContainsPoint(referencePoint) && (!underScope || TakesInput(e)))
            {
                return e;
            }
        }

        return null;
    }

    private static Component? FindHandler(UiElement? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler && components[i].IsActiveAndEnabled)
                {
                    return components[i];
                }
            }
        }

        return null;
    }

    private void Collect(GameObject gameObject, Canvas canvas)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement element && element.IsActiveAndEnabled)
            {
                element.Canvas = canvas;
                _drawList.Add(element);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.GetComponent<Canvas>() is null)
            {
                Collect(child, canvas);
            }
        }
    }

    private void SortCanvases()
    {
        if (!_canvasOrderDirty)
        {
            return;
        }

        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }

        _canvasOrderDirty = false;
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial);
}
