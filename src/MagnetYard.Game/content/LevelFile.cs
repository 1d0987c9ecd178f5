namespace MagnetYard.Game.Content;

/// <summary>
/// One level file under <c>content/levels/</c>. Templates are named from the template table;
/// the optional ones may be left out or null, <see cref="LevelItems"/> and <see cref="powerCount"/>
/// are required.
/// </summary>
public sealed class LevelFile
{
    /// <summary>A name for people; the game only labels the level's items template with it.</summary>
    public string? name { get; set; }

    public string? propsPrefab { get; set; }

    public string? enviromentPrefab { get; set; }

    public string? LevelCanvas { get; set; }

    public int? powerCount { get; set; }

    public string? SkyMaterial { get; set; }

    public int Level_1_ItemCount { get; set; }

    public int Level_2_ItemCount { get; set; }

    public int Level_3_ItemCount { get; set; }

    public int Level_4_ItemCount { get; set; }

    public LevelItemsEntry? LevelItems { get; set; }
}
