namespace MagnetYard.Engine.UI;

/// <summary>
/// A line or block of text inside its rectangle. The host measures and draws it with its own
/// font. Labels let the pointer through by default, so a caption on a button never blocks it.
/// </summary>
public sealed class Text : UiElement
{
    private string _value = string.Empty;
    private float _fontSize = 48f;

    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Line height in reference pixels, before scale.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "font size must be a positive number of reference pixels");
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Horizontal placement as a fraction of the free width: 0 left, 0.5 centre, 1 right.</summary>
    public float AlignX => Alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => 0f,
        TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };

    /// <summary>Vertical placement as a fraction of the free height, y down: 0 top, 0.5 middle, 1 bottom.</summary>
    public float AlignY => Alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => 0f,
        TextAlignment.BottomLeft or TextAlignment.BottomCenter or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };
}
