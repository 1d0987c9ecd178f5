namespace MagnetYard.Game.Content;

/// <summary>The collectable objects of a level, in reset groups: each group is restored and counted as a whole.</summary>
public sealed class LevelItemsEntry
{
    public List<ResetGroupEntry>? groups { get; set; }
}
