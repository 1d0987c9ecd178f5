namespace MagnetYard.Game.Content;

/// <summary>One reset group: its name, its place under the level items, and its objects.</summary>
public sealed class ResetGroupEntry
{
    public string? name { get; set; }

    /// <summary>Offset of the group under the level items, x y z; the origin when left out.</summary>
    public float[]? position { get; set; }

    public List<PlacedObject>? objects { get; set; }
}
