using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Engine.UI;

/// <summary>
/// Something the interface draws: an <see cref="Image"/> or a <see cref="Text"/>. It is drawn
/// and hit while its component is enabled on an active object under an enabled canvas;
/// showing and hiding is <see cref="GameObject.SetActive"/>.
/// </summary>
public abstract class UiElement : Component, IColorTarget
{
    private RectTransform? _rect;

    /// <summary>The object's layout; one is added if the object has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            }

            return _rect;
        }
    }

    /// <summary>The colour as set, alpha included; tweens fade this.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element takes pointer hits (a transparent one still does).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>What to draw with: <see cref="Color"/> times the tint of a button using it as its graphic.</summary>
    public Color DisplayColor
    {
        get
        {
            var c = Color;
            var t = Tint;
            return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        }
    }

    /// <summary>The element's final placement in reference space.</summary>
    public UiQuad Quad => RectTransform.Quad;

    /// <summary>The canvas that listed this element in the last draw list.</summary>
    public Canvas? Canvas { get; internal set; }

    internal Color Tint { get; set; } = Color.White;

    /// <summary>Whether a reference point hits this element's shape.</summary>
    public virtual bool ContainsPoint(Vector2 referencePoint) => RectTransform.Contains(referencePoint);

    protected override void Awake() => _ = RectTransform;
}
