namespace MagnetYard.Game.Content;

/// <summary>
/// <c>content/levels/level-lists.json</c>: the level files of each bucket, in play order.
/// Bucket 0 needs at least 5 levels and bucket 1 at least 6 (the level end wraps at those
/// counts); level 1 of bucket 1 is the guided level.
/// </summary>
public sealed class LevelListsFile
{
    public const string FileName = "level-lists.json";

    public string[]? bucket0 { get; set; }

    public string[]? bucket1 { get; set; }

    /// <summary>The bonus round's level file; none, and no bonus round is played.</summary>
    public string? bonusLevel { get; set; }

    /// <summary>The list levels, counted from 1, each followed by a bonus round.</summary>
    public int[]? bonusAfter { get; set; }
}
