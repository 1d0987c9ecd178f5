using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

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
        Log.Info("SceneRemote_____" + Text(Store.GetInt(StoredKeys.LevelAB)));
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

        if (levelData.enviromentPrefab is { } environment)
        {
            Instantiate(environment, LevelEnviromentParentTransform);
        }

        LevelItemsInstance = Instantiate(template, LevelItemParentTransform);
        if (levelData.LevelCanvas is { } canvas)
        {
            Instantiate(canvas);
        }

        if (levelData.propsPrefab is { } props)
        {
            Instantiate(props);
        }

        levelData.SkyMaterial?.ApplyTo(World.Rendering);

        // The level files hold the designer's layout, so the snapshot is taken here, once,
        // before any object can move: every shop stage restores exactly this.
        levelData.objectTransformResets = LevelItemsInstance.GetComponentsInChildren<ObjectTransformReset>();
        foreach (var group in levelData.objectTransformResets)
        {
            group.Setup();
        }

        Level_1_ItemCount = levelData.Level_1_ItemCount;
        Level_2_ItemCount = levelData.Level_2_ItemCount;
        Level_3_ItemCount = levelData.Level_3_ItemCount;
        Level_4_ItemCount = levelData.Level_4_ItemCount;

        BuildPowerMarkers(levelData.powerCount);
        SortKinds();
    }

    private void BuildPowerMarkers(int powerCount)
    {
        var holder = upgradeManager.PowerUIElementsHolder;
        upgradeManager.powerUIElements = [];
        for (var i = 0; i < powerCount; i++)
        {
            Log.Info("PowerUI" + Text(i) + "  " + Text(powerCount));
            upgradeManager.powerUIElements.Add(holder.GetChild(i).GameObject);
        }

        if (powerCount <= 4)
        {
            holder.GetChild(4).GameObject.SetActive(false);
        }

        upgradeManager.CheckPowerUpgrades();
    }

    // Objects of power level 0 or 5 count for the level's mass but belong to no kind, so
    // nothing ever recolours them.
    private void SortKinds()
    {
        List<MetalObject> pipe = [], exhaust = [], barrel = [], engine = [];
        foreach (var group in levelData!.objectTransformResets)
        {
            foreach (var reference in group.objectTransformReferances)
            {
                var target = reference.metalObject?.magnetPowerStage switch
                {
                    1 => pipe,
                    2 => exhaust,
                    3 => barrel,
                    4 => engine,
                    _ => null,
                };
                target?.Add(reference.metalObject!);
            }
        }

        levelItems = [new Items(pipe, exhaust, barrel, engine)];
    }
}
