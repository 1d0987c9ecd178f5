using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Engine.UI;

/// <summary>
/// Text standing in the 3D world at its object's position: price tags, floating rewards.
/// Billboarded texts turn to face the camera; others lie in their transform's x-y plane,
/// read from the -z side (the side the camera sees by default).
/// </summary>
public sealed class WorldText : Component, IColorTarget
{
    private string _value = string.Empty;
    private float _size = 0.5f;

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Line height in world units, before the transform's scale.</summary>
    public float Size
    {
        get => _size;
        set => _size = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "text size must be a positive number of world units");
    }

    public Color Color { get; set; } = Color.White;

    public bool Billboard { get; set; } = true;

    public bool Bold { get; set; }

    protected override void OnEnable() => World.Ui.AddWorldText(this);

    protected override void OnDisable() => World.Ui.RemoveWorldText(this);
}
