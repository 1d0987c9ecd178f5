using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.Flow;

/// <summary>
/// What the store forgets or carries over between levels: the level reset that every level
/// end runs, the guided first level's fresh start, and a level-end reward that waits in the
/// store for the next level. All of it is stored data and money; none is the level manager's.
/// </summary>
internal static class LevelResets
{
    /// <summary>Deletes the per-level upgrades and what derives from them.</summary>
    public static void ResetLevel(SettingsStore store)
    {
        foreach (var key in StoredKeys.LevelResetKeys)
        {
            store.DeleteKey(key);
        }
    }

    /// <summary>The guided first level is always played from scratch, hints included.</summary>
    public static void ResetGuidedLevel(SettingsStore store, UpgradeManager ledger)
    {
        ResetLevel(store);
        ledger.Money = 0f;
        foreach (var key in StoredKeys.GuidedResetKeys)
        {
            store.DeleteKey(key);
        }
    }

    /// <summary>
    /// The level-end reward is paid as the level closes and stored as well, so the next level's
    /// manager pays it once more when it is created; the key goes with that payment.
    /// </summary>
    public static void CreditLevelEndReward(SettingsStore store, UpgradeManager ledger)
    {
        if (store.HasKey(StoredKeys.LevelEndRewardedMoney))
        {
            ledger.Money += store.GetInt(StoredKeys.LevelEndRewardedMoney);
            store.DeleteKey(StoredKeys.LevelEndRewardedMoney);
        }
    }
}
