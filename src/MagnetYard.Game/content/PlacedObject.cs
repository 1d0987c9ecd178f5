namespace MagnetYard.Game.Content;

/// <summary>An object placed by the level designer: a template, its pose in its group, and its settings.</summary>
public sealed class PlacedObject
{
    public string? template { get; set; }

    /// <summary>x y z, required.</summary>
    public float[]? position { get; set; }

    /// <summary>Euler angles in degrees, applied z, then x, then y; none when left out.</summary>
    public float[]? rotation { get; set; }

    /// <summary>x y z; 1 1 1 when left out.</summary>
    public float[]? scale { get; set; }

    /// <summary>Values that replace the template's own for this object.</summary>
    public ObjectSettings? settings { get; set; }
}
