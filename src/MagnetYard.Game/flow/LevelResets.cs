using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>
/// What the store forgets or carries over between levels: the level reset that every level
/// end runs, the guided first level's fresh start, and a level-end reward that waits in the
/// store for the next level. All of it is stored data and money; none is the level manager's.
/// </summary>
internal sealed class LevelResets(GameManager manager)
{
    /// <summary>Deletes the per-level upgrades and what derives from them.</summary>
    public void ResetLevel()
    {
        foreach (var key in StoredKeys.LevelResetKeys)
        {
            manager.World.Settings.DeleteKey(key);
        }
    }

    /// <summary>The guided first level is always played from scratch, hints included.</summary>
    public void ResetGuidedLevel()
    {
        ResetLevel();
        manager.upgradeManager.Money = 0f;
        foreach (var key in StoredKeys.GuidedResetKeys)
        {
            manager.World.Settings.DeleteKey(key);
        }
    }

    /// <summary>
    /// The level-end reward is paid as the level closes and stored as well, so the next level's
    /// manager pays it once more when it is created; the key goes with that payment.
    /// </summary>
    public void CreditLevelEndReward()
    {
        var store = manager.World.Settings;
        if (store.HasKey(StoredKeys.LevelEndRewardedMoney))
        {
            manager.upgradeManager.Money += store.GetInt(StoredKeys.LevelEndRewardedMoney);
            store.DeleteKey(StoredKeys.LevelEndRewardedMoney);
        }
    }
}
