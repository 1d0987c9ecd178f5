using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

// Building the level from its record.
public sealed partial class GameManager
{
    /// <summary>
    /// Builds the level of the stored bucket and level index: its templates, its sky, the
    /// snapshot of its reset groups, its item counts, its power markers and its four kinds.
    /// </summary>
    public void GetLevel()
    {
        Log.Routine(LogLevel.Warning, "SceneRemote_____" + Text(Store.GetInt(StoredKeys.LevelAB)));
        var list = Store.GetInt(StoredKeys.LevelAB) == 1 ? 1 : 0;
        if (list >= levelSettings.Count)
        {
            throw new InvalidOperationException($"the level manager has no level list for bucket {list}");
        }

        levelDatas = levelSettings[list].levelDatas;
        if (levelIndex < 1 || levelIndex > levelDatas.Count)
        {
            throw new InvalidOperationException($"level {levelIndex} is not in the level list of bucket {list}, which holds {levelDatas.Count}");
        }

        levelData = (bonusLevelData ?? levelDatas[levelIndex - 1]).ForBuild();
        var template = levelData.LevelItems ?? throw new InvalidOperationException($"level {levelIndex} of bucket {list} has no level items");

        LevelBuilder.PlaceEnvironment(World, levelData, LevelEnviromentParentTransform);
        LevelItemsInstance = Instantiate(template, LevelItemParentTransform);
        LevelBuilder.PlaceOverlays(World, levelData);
        LevelBuilder.Snapshot(levelData, LevelItemsInstance);

        Level_1_ItemCount = levelData.Level_1_ItemCount;
        Level_2_ItemCount = levelData.Level_2_ItemCount;
        Level_3_ItemCount = levelData.Level_3_ItemCount;
        Level_4_ItemCount = levelData.Level_4_ItemCount;

        LevelBuilder.BuildPowerMarkers(upgradeManager, levelData.powerCount);
        levelItems = [LevelKinds.SortKinds(levelData)];
    }
}
