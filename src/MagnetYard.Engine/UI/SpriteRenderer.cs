using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Engine.UI;

/// <summary>
/// A flat shape or icon in the 3D world, centred on its object: markers, shadows, progress rings.
/// It lies in the transform's x-y plane (seen from -z) unless <see cref="Billboard"/> turns it
/// to the camera.
/// </summary>
public sealed class SpriteRenderer : Component, IColorTarget, IFillTarget
{
    private float _fillAmount = 1f;
    private string? _spriteName;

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

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Billboard { get; set; }

    /// <summary>How much shows, clamped to [0, 1]; read with <see cref="FillMethod"/> as on an <see cref="Image"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    public bool FillClockwise { get; set; } = true;

    protected override void OnEnable() => World.Ui.AddSprite(this);

    protected override void OnDisable() => World.Ui.RemoveSprite(this);
}
