namespace MagnetYard.Game.Content;

/// <summary>The collectable objects of a level, in reset groups: each group is restored and counted as a whole.</summary>
public sealed class LevelItemsSpec
{
    public List<ResetGroupSpec>? groups { get; set; }
}
