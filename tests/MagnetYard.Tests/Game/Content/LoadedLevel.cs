using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Content;

/// <summary>What a level folder turned into: both level lists and the first level's items, built in a world.</summary>
internal sealed record LoadedLevel(LevelSettings Bucket0, LevelSettings Bucket1, GameObject Root)
{
    /// <summary>The bonus round the lists name.</summary>
    public BonusRounds Bonus { get; init; } = new();

    public LevelData Level => Bucket0.levelDatas[0];

    /// <summary>The first reset group under the level items.</summary>
    public GameObject Group => Root.Transform.GetChild(0).GameObject;

    /// <summary>The first object of the first reset group.</summary>
    public GameObject Placed => Group.Transform.GetChild(0).GameObject;

    public MetalObject Metal => Placed.GetComponent<MetalObject>()!;
}
