using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.UI;

/// <summary>
/// The layout of an interface object inside its parent rectangle (the parent object's
/// RectTransform, or the canvas: 1080 x 1920 reference pixels).
/// </summary>
/// <remarks>
/// Two conventions meet here, and this is the only place that converts between them.
/// What a designer sets reads y up, as on paper: <see cref="AnchorMin"/>, <see cref="AnchorMax"/>
/// and <see cref="Pivot"/> are fractions of the parent from its bottom-left corner, and
/// <see cref="AnchoredPosition"/> moves up for positive y. What comes out
/// (<see cref="Rect"/>, <see cref="Quad"/>, hit tests, the pointer) is reference space: origin
/// at the canvas's top-left, y down, the way the host draws.
/// <para>
/// The object's Transform supplies only scale (x, y) and rotation (z, counter-clockwise on
/// screen); both turn the element and its children about the pivot. Its position is unused.
/// </para>
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private int _version;

    // Resolved layout, reused until this rect, its transform or its parent's result changes.
    private int _cachedVersion = -1;
    private int _cachedTransformVersion;
    private UiRect _cachedParentRect;
    private Matrix3x2 _parentMatrix;
    private UiRect _rect;
    private Vector2 _pivotPoint;
    private Matrix3x2 _matrix;

    /// <summary>Lower-left anchor as a fraction of the parent, y up.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent, y up.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of this rect that sits on the anchors, as a fraction of its size, y up.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor point, in reference pixels, y up.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the span between the anchors: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The laid-out rectangle in reference space, before any scale or rotation.</summary>
    public UiRect Rect
    {
        get
        {
            Resolve();
            return _rect;
        }
    }

    /// <summary>The pivot's laid-out position in reference space, before this object's own scale and rotation.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            Resolve();
            return Vector2.Transform(_pivotPoint, _parentMatrix);
        }
    }

    /// <summary>Maps laid-out reference points to where scale and rotation (own and inherited) put them.</summary>
    public Matrix3x2 LocalToReference
    {
        get
        {
            Resolve();
            return _matrix;
        }
    }

    /// <summary>The element's final placement, for drawing.</summary>
    public UiQuad Quad => ToQuad(Rect);

    /// <summary>Where a sub-rectangle of the laid-out rect ends up: for partial fills and insets.</summary>
    public UiQuad ToQuad(UiRect layoutRect)
    {
        Resolve();
        var m = _matrix;
        var scale = new Vector2(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));
        var rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
        var size = layoutRect.Size * scale;

        // A mirror shows as a negative determinant: a half turn plus a vertical flip covers it.
        if (m.GetDeterminant() < 0f)
        {
            scale.Y = -scale.Y;
        }

        return new UiQuad(Vector2.Transform(layoutRect.Center, m), size, rotation, scale);
    }

    /// <summary>True if the reference point falls inside the rect as scaled and rotated.</summary>
    public bool Contains(Vector2 referencePoint) =>
        TryToLayout(referencePoint, out var local) && Rect.Contains(local);

    /// <summary>Undoes scale and rotation: the laid-out point that lands on <paramref name="referencePoint"/>.</summary>
    public bool TryToLayout(Vector2 referencePoint, out Vector2 layoutPoint)
    {
        Resolve();
        if (!Matrix3x2.Invert(_matrix, out var inverse))
        {
            layoutPoint = default;
            return false;
        }

        layoutPoint = Vector2.Transform(referencePoint, inverse);
        return true;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent rect exactly.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Anchors at one point of the parent and places the pivot there, offset and sized in reference pixels.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        SetAnchors(anchor, anchor);
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Shifts <see cref="AnchoredPosition"/> so the pivot lands on a reference point.</summary>
    public void MoveTo(Vector2 referencePoint)
    {
        Resolve();
        if (!Matrix3x2.Invert(_parentMatrix, out var inverse))
        {
            return;
        }

        var delta = Vector2.Transform(referencePoint, inverse) - _pivotPoint;
        AnchoredPosition += new Vector2(delta.X, -delta.Y);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            _version++;
        }
    }

    private void Resolve()
    {
        var parentRect = UiRegistry.ReferenceRect;
        var parentMatrix = Matrix3x2.Identity;
        var isCanvas = GameObject.GetComponent<Canvas>() is not null;
        if (!isCanvas)
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    break;
                }

                var parent = t.GameObject.GetComponent<RectTransform>();
                if (parent is not null)
                {
                    parent.Resolve();
                    parentRect = parent._rect;
                    parentMatrix = parent._matrix;
                    break;
                }
            }
        }

        if (_cachedVersion == _version && _cachedTransformVersion == Transform.Version &&
            _cachedParentRect == parentRect && _parentMatrix == parentMatrix)
        {
            return;
        }

        _cachedVersion = _version;
        _cachedTransformVersion = Transform.Version;
        _cachedParentRect = parentRect;
        _parentMatrix = parentMatrix;
        if (isCanvas)
        {
            // The canvas is the root: it always covers the whole reference space.
            _rect = parentRect;
            _pivotPoint = parentRect.Center;
            _matrix = Matrix3x2.Identity;
            return;
        }

        Layout(parentRect);
        _matrix = OwnMatrix() * parentMatrix;
    }

    private void Layout(UiRect parent)
    {
        // Work y up from the parent's bottom-left, as the designer's values read, then flip once.
        var parentSize = parent.Size;
        var anchorMin = _anchorMin * parentSize;
        var anchorMax = _anchorMax * parentSize;
        var size = anchorMax - anchorMin + _sizeDelta;
        var pivot = Vector2.Lerp(anchorMin, anchorMax, _pivot) + _anchoredPosition;
        var min = pivot - (size * _pivot);
        _rect = new UiRect(parent.X + min.X, parent.Bottom - (min.Y + size.Y), size.X, size.Y);
        _pivotPoint = new Vector2(parent.X + pivot.X, parent.Bottom - pivot.Y);
    }

    private Matrix3x2 OwnMatrix()
    {
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        if (scale.X == 1f && scale.Y == 1f && rotation == Quaternion.Identity)
        {
            return Matrix3x2.Identity;
        }

        // Counter-clockwise on screen is a negative angle once y points down.
        var degrees = QuaternionUtil.ToEuler(rotation).Z;
        return Matrix3x2.CreateScale(new Vector2(scale.X, scale.Y), _pivotPoint) *
               Matrix3x2.CreateRotation(-degrees * MathUtil.Deg2Rad, _pivotPoint);
    }
}
