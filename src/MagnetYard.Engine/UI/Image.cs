using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Engine.UI;

/// <summary>
/// A filled shape or a host-side icon, optionally only partly filled (bars, cooldown rings).
/// Takes pointer hits by default.
/// </summary>
public sealed class Image : UiElement, IFillTarget
{
    private float _fillAmount = 1f;
    private string? _spriteName;

    public Image() => RaycastTarget = true;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>The host-side icon to draw; naming one switches the shape to <see cref="ImageShape.Sprite"/>.</summary>
    public string? SpriteName
    {
        get => _spriteName;
        set
        {
            _spriteName = value;
            if (!string.IsNullOrEmpty(value))
            {
                Shape = ImageShape.Sprite;
            }
        }
    }

    /// <summary>Corner radius of a rounded rectangle, in reference pixels before scale.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>How much of the image shows, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill, on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Horizontal and vertical fills: the uncovered part. Radial fills: the whole image.</summary>
    public UiQuad GetFilledQuad()
    {
        var r = RectTransform.Rect;
        var part = FillMethod switch
        {
            FillMethod.Horizontal when FillOrigin == FillOrigin.Right => new UiRect(r.Right - (r.Width * _fillAmount), r.Y, r.Width * _fillAmount, r.Height),
            FillMethod.Horizontal => r with { Width = r.Width * _fillAmount },
            FillMethod.Vertical when FillOrigin == FillOrigin.Top => r with { Height = r.Height * _fillAmount },
            FillMethod.Vertical => new UiRect(r.X, r.Bottom - (r.Height * _fillAmount), r.Width, r.Height * _fillAmount),
            _ => r,
        };
        return RectTransform.ToQuad(part);
    }

    /// <summary>
    /// A radial fill's sector in screen degrees: 0 points right and angles grow clockwise
    /// (y down), with the element's rotation included. <paramref name="end"/> is less than
    /// <paramref name="start"/> for a counter-clockwise fill.
    /// </summary>
    public void GetRadialArc(out float start, out float end)
    {
        start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        } + Quad.Rotation;
        var sweep = 360f * _fillAmount;
        end = FillClockwise ? start + sweep : start - sweep;
    }

    /// <summary>Circles only take hits inside the ellipse, so round buttons in a row do not steal taps.</summary>
    public override bool ContainsPoint(Vector2 referencePoint)
    {
        if (Shape != ImageShape.Circle)
        {
            return base.ContainsPoint(referencePoint);
        }

        if (!RectTransform.TryToLayout(referencePoint, out var local))
        {
            return false;
        }

        var r = RectTransform.Rect;
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return false;
        }

        var d = (local - r.Center) / (r.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
