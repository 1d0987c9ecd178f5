using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Flow;

/// <summary>One level: its templates, its power levels, its progress-item counts and its sky.</summary>
public sealed class LevelData
{
    /// <summary>Props, instantiated at the scene root when set.</summary>
    public ObjectTemplate? propsPrefab;

    /// <summary>Environment, instantiated under the level manager's environment parent when set.</summary>
    public ObjectTemplate? enviromentPrefab;

    /// <summary>The collectable objects; required.</summary>
    public ObjectTemplate? LevelItems;

    /// <summary>A level-specific screen overlay, instantiated at the root when set.</summary>
    public ObjectTemplate? LevelCanvas;

    /// <summary>How many magnet power levels the level offers; the power upgrade stops there.</summary>
    public int powerCount;

    public SkyMaterial? SkyMaterial;

    /// <summary>The reset groups found in the level's items when it was built.</summary>
    public List<ObjectTransformReset> objectTransformResets = [];

    public int Level_1_ItemCount;
    public int Level_2_ItemCount;
    public int Level_3_ItemCount;
    public int Level_4_ItemCount;

    /// <summary>Where the level came from (its content file), for the level painter's save.</summary>
    public string? sourceFile;

    /// <summary>
    /// A copy for one build of the level. The loaded records are shared by every world in the
    /// process, while the reset groups belong to the objects one level manager built.
    /// </summary>
    public LevelData ForBuild()
    {
        var copy = (LevelData)MemberwiseClone();
        copy.objectTransformResets = [];
        return copy;
    }
}
