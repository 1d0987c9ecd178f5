using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Flow;

/// <summary>The level manager of the game scene.</summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? Instance;

    /// <summary>Raised when a shop stage has reset the level objects.</summary>
    public static readonly EventChannel shopStageCaller = new();

    /// <summary>Raised when a magnet stage starts, and by the shop's play control.</summary>
    public static readonly EventChannel magnetStageCaller = new();

    /// <summary>Nothing raises it yet; the steering listens.</summary>
    public static readonly EventChannel onGameLaunch = new();

    /// <summary>A level-end object handing itself over; nothing raises it yet.</summary>
    public static readonly EventChannel<MetalObject> getLevelEndItem = new();

    public List<LevelData> levelDatas = [];

    /// <summary>Index 0: the level list of bucket 0; index 1: that of bucket 1.</summary>
    public List<LevelSettings> levelSettings = [];

    /// <summary>One entry: the four kind lists of the level.</summary>
    public List<Items> levelItems = [];

    public int levelIndex = 1;

    public LevelData? levelData;

    /// <summary>Switches the objects of one kind (reference 0 to 3) to their coloured look; other references do nothing.</summary>
    public void ChangeItemsMaterials(int reference)
    {
        if (levelItems.Count == 0)
        {
            return;
        }

        var items = levelItems[0];
        var list = reference switch
        {
            0 => items.pipe,
            1 => items.exhaust,
            2 => items.barrel,
            3 => items.engine,
            _ => null,
        };
        if (list is null)
        {
            return;
        }

        foreach (var metal in list)
        {
            metal.ChangeMeshToColored();
        }
    }
}
