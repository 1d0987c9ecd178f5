using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Engine.Input;

/// <summary>
/// The on-screen stick that appears under the thumb. It sits on a full-screen interface object
/// whose transparent image is the touch area; wherever the finger lands there, the base ring
/// appears and the handle follows the finger within it. Axes read y up (push up, Vertical +1).
/// </summary>
/// <remarks>
/// Children, as <see cref="Create"/> builds them and <see cref="Awake"/> finds them when unset:
/// <code>
/// Joystick    (this, stretched over the canvas, clear raycast-target image)
///   Visual      first child, stretched: hide it to keep steering without any graphics
///     Background  the ring; shown while held when HideOnRelease
///       Handle      anchored at the ring's centre
/// </code>
/// Input reaches the stick once per frame before the physics steps, so per-step code reads
/// this frame's axes. With <see cref="KeyboardSteering"/>, arrows and WASD steer while no
/// finger is on the stick.
/// </remarks>
public sealed class DynamicJoystick : Behaviour, IPointerHandler, IInputReceiver
{
    /// <summary>Radius used when there is no background ring to measure, in reference pixels.</summary>
    public const float DefaultRadius = 150f;

    // An axis snaps to ±1 once the stick leans within 67.5° of it, giving eight clean directions.
    private static readonly float SnapLean = MathF.Sin(22.5f * MathUtil.Deg2Rad);

    private float _deadZone;
    private float _handleRange = 1f;
    private float _moveThreshold = 1f;
    private bool _hideOnRelease = true;
    private bool _fingerDown;
    private bool _keyboardSteering;
    private Vector2 _center;
    private Vector2 _stick;
    private Vector2 _axes;
    private Vector2 _restPosition;

    /// <summary>Stick deflections shorter than this fraction of the radius read as zero.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = value is >= 0f and < 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "dead zone is a fraction of the radius in [0, 1)");
    }

    /// <summary>How far the handle travels at full deflection, in base radii.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "handle range cannot be negative");
    }

    /// <summary>With <see cref="FollowFinger"/>, the base starts trailing the finger beyond this many radii.</summary>
    public float MoveThreshold
    {
        get => _moveThreshold;
        set => _moveThreshold = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "move threshold cannot be negative");
    }

    /// <summary>Dynamic mode: the base is dragged along when the finger pulls past the threshold.</summary>
    public bool FollowFinger { get; set; } = true;

    /// <summary>Hide the base while no finger is on the stick; switching it applies at once to a released stick.</summary>
    public bool HideOnRelease
    {
        get => _hideOnRelease;
        set
        {
            _hideOnRelease = value;
            if (!_fingerDown && IsAwake)
            {
                Background?.GameObject.SetActive(!value);
            }
        }
    }

    /// <summary>Horizontal reads only -1, 0 or 1.</summary>
    public bool SnapX { get; set; }

    /// <summary>Vertical reads only -1, 0 or 1.</summary>
    public bool SnapY { get; set; }

    public bool KeyboardSteering { get; set; } = true;

    public RectTransform? Visual { get; set; }

    public RectTransform? Background { get; set; }

    public RectTransform? Handle { get; set; }

    public float Horizontal => _axes.X;

    public float Vertical => _axes.Y;

    public Vector2 Direction => _axes;

    /// <summary>True while the axes are off centre; refreshed every frame.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>A finger is on the stick.</summary>
    public bool IsHeld => _fingerDown;

    /// <summary>The handle's offset from the base centre, in reference pixels, y up.</summary>
    public Vector2 HandlePosition => _stick * LayoutRadius * _handleRange;

    /// <summary>The base centre in reference space (y down), where the finger landed or was trailed to.</summary>
    public Vector2 BasePosition => _fingerDown ? _center : Background?.PivotPoint ?? _center;

    /// <summary>Whether the graphics show at all; steering works either way.</summary>
    public bool VisualVisible
    {
        get => Visual?.GameObject.ActiveSelf ?? false;
        set => Visual?.GameObject.SetActive(value);
    }

    /// <summary>Builds the stick and its graphics over the whole of <paramref name="parent"/> (normally a canvas).</summary>
    public static DynamicJoystick Create(Transform parent, float baseSize = 320f, float handleSize = 140f)
    {
        var area = UiBuilder.CreateImage(parent, "Joystick", Color.Clear);
        area.RectTransform.Stretch();
        var visual = UiBuilder.CreateRect(area.Transform, "Visual");
        visual.Stretch();
        var ring = UiBuilder.CreateImage(visual.Transform, "Background", new Color(1f, 1f, 1f, 0.3f), ImageShape.Circle);
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(baseSize));
        var handle = UiBuilder.CreateImage(ring.Transform, "Handle", new Color(1f, 1f, 1f, 0.8f), ImageShape.Circle);
        handle.RaycastTarget = false;
        handle.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(handleSize));
        return area.GameObject.AddComponent<DynamicJoystick>();
    }

    /// <summary>Zeroes the axes and recentres the handle; a released stick's base goes back to rest.</summary>
    public void ResetInput()
    {
        SetStick(Vector2.Zero);
        IsMoving = false;
        if (!_fingerDown)
        {
            Background?.AnchoredPosition = _restPosition;
        }
    }

    protected override void Awake()
    {
        Visual ??= ChildRect(Transform);
        Background ??= Visual is null ? null : ChildRect(Visual.Transform);
        Handle ??= Background is null ? null : ChildRect(Background.Transform);
        _restPosition = Background?.AnchoredPosition ?? Vector2.Zero;
        if (HideOnRelease)
        {
            Background?.GameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => World.Ui.AddReceiver(this);

    protected override void OnDisable()
    {
        World.Ui.RemoveReceiver(this);
        Release();
    }

    void IPointerHandler.OnPointerDown(Vector2 referencePosition)
    {
        _fingerDown = true;
        _keyboardSteering = false;
        _center = referencePosition;
        Background?.GameObject.SetActive(true);
        Background?.MoveTo(referencePosition);
        Follow(referencePosition);
    }

    void IPointerHandler.OnDrag(Vector2 referencePosition)
    {
        if (_fingerDown)
        {
            Follow(referencePosition);
        }
    }

    void IPointerHandler.OnPointerUp(Vector2 referencePosition) => Release();

    void IInputReceiver.ReceiveInput(InputState input)
    {
        if (!_fingerDown && KeyboardSteering)
        {
            var keys = new Vector2(
                Axis(input, Key.RightArrow, Key.D) - Axis(input, Key.LeftArrow, Key.A),
                Axis(input, Key.UpArrow, Key.W) - Axis(input, Key.DownArrow, Key.S));
            // The pad's stick steers through the same axes as the keys, the keys first.
            var stick = input.Pad.Stick;
            if (keys != Vector2.Zero || stick != Vector2.Zero)
            {
                _keyboardSteering = true;
                SetStick(keys != Vector2.Zero ? Vector2.Normalize(keys) : stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick);
            }
            else if (_keyboardSteering)
            {
                _keyboardSteering = false;
                SetStick(Vector2.Zero);
            }
        }

        IsMoving = _axes != Vector2.Zero;
    }

    /// <summary>Radius of the ring as the player sees it, in reference pixels.</summary>
    private float ScreenRadius => Background is null ? DefaultRadius : Background.Quad.Size.X * 0.5f;

    /// <summary>Radius of the ring in its own layout, where the handle's anchored position lives.</summary>
    private float LayoutRadius => Background is null ? DefaultRadius : Background.Rect.Width * 0.5f;

    private void Follow(Vector2 finger)
    {
        var radius = ScreenRadius;
        if (radius <= 0f)
        {
            SetStick(Vector2.Zero);
            return;
        }

        var offset = finger - _center;
        var reach = offset.Length() / radius;
        if (FollowFinger && reach > _moveThreshold)
        {
            // Trail the base so the finger stays exactly at the threshold.
            _center += offset / offset.Length() * ((reach - _moveThreshold) * radius);
            Background?.MoveTo(_center);
            offset = finger - _center;
        }

        var stick = new Vector2(offset.X, -offset.Y) / radius;
        SetStick(stick.LengthSquared() > 1f ? Vector2.Normalize(stick) : stick);
    }

    private void Release()
    {
        _fingerDown = false;
        _keyboardSteering = false;
        ResetInput();
        if (HideOnRelease)
        {
            Background?.GameObject.SetActive(false);
        }
    }

    private void SetStick(Vector2 stick)
    {
        _stick = stick;
        Handle?.AnchoredPosition = HandlePosition;
        var length = stick.Length();
        _axes = length == 0f || length < _deadZone
            ? Vector2.Zero
            : new Vector2(SnapX ? Snap(stick.X, length) : stick.X, SnapY ? Snap(stick.Y, length) : stick.Y);
    }

    private static float Snap(float value, float length) => MathF.Abs(value) / length >= SnapLean ? MathF.Sign(value) : 0f;

    private static float Axis(InputState input, Key arrow, Key letter) => input.GetKey(arrow) || input.GetKey(letter) ? 1f : 0f;

    private static RectTransform? ChildRect(Transform parent) =>
        parent.ChildCount > 0 ? parent.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
}
