using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.Flow;

/// <summary>
/// Turns the level manager's copy of a level record into the level in the scene: the templates
/// and the sky, the snapshot of the reset groups and the power markers. It keeps no state of
/// its own; what it builds, the level manager holds.
/// </summary>
internal static class LevelBuilder
{
    /// <summary>The environment, before the level's items, so the items land on it.</summary>
    public static void PlaceEnvironment(World world, LevelData levelData, Transform parent)
    {
        if (levelData.enviromentPrefab is { } environment)
        {
            world.Instantiate(environment, parent);
        }
    }

    /// <summary>The level's own screen overlay, its props and its sky, after its items.</summary>
    public static void PlaceOverlays(World world, LevelData levelData)
    {
        if (levelData.LevelCanvas is { } canvas)
        {
            world.Instantiate(canvas);
        }

        if (levelData.propsPrefab is { } props)
        {
            world.Instantiate(props);
        }

        levelData.SkyMaterial?.ApplyTo(world.Rendering);
    }

    /// <summary>
    /// The level files hold the designer's layout, so the snapshot is taken here, once, before
    /// any object can move: every shop stage restores exactly this.
    /// </summary>
    public static void Snapshot(LevelData levelData, GameObject levelItems)
    {
        levelData.objectTransformResets = levelItems.GetComponentsInChildren<ObjectTransformReset>();
        foreach (var group in levelData.objectTransformResets)
        {
            group.Setup();
        }
    }

    /// <summary>Hands the ledger one marker per power level of the level and hides the markers beyond them.</summary>
    public static void BuildPowerMarkers(UpgradeManager upgradeManager, int powerCount)
    {
        var holder = upgradeManager.PowerUIElementsHolder;
        upgradeManager.powerUIElements = [];
        for (var i = 0; i < powerCount; i++)
        {
            Log.Info("PowerUI" + Text(i) + "  " + Text(powerCount));
            upgradeManager.powerUIElements.Add(holder.GetChild(i).GameObject);
        }

        // One marker per power level the level has, and no more: the last purchase leaves none, as MAX says.
        for (var i = powerCount; i < holder.ChildCount; i++)
        {
            holder.GetChild(i).GameObject.SetActive(false);
        }

        upgradeManager.CheckPowerUpgrades();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
