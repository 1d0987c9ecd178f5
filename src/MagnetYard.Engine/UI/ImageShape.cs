namespace MagnetYard.Engine.UI;

/// <summary>What the host draws inside an image's or a sprite's rectangle.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rectangle; it also only takes pointer hits inside the ellipse.</summary>
    Circle,

    /// <summary>A host-side icon looked up by the sprite name.</summary>
    Sprite,
}
