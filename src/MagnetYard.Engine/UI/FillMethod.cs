namespace MagnetYard.Engine.UI;

/// <summary>How a partial fill uncovers an image.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie sweep round the centre.</summary>
    Radial360,
}
