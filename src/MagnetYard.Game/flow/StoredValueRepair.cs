using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>
/// Puts the stored values the game indexes with back into their range before anything reads
/// them: a bucket with no list of its own would route like one list and advance like none, a level outside the bucket's list would fail every level build, money that is not a
/// number can never be spent or counted, and a count past its price table reads past its end.
/// Each repair is one warning naming the key, the value found and the value used, and it is
/// saved back.
/// </summary>
public static class StoredValueRepair
{
    // The highest count each table-driven upgrade can reach: the last entry of its price table,
    // or for power the most power levels a level offers.
    private static readonly (string Key, int Max)[] CountLimits =
    [
        (StoredKeys.UpgradeCountPower, 5),
        (StoredKeys.UpgradeCountSize, 10),
        (StoredKeys.UpgradeCountLenght, 4),
        (StoredKeys.UpgradeCountFuel, 33),
        (StoredKeys.UpgradeCountMaxFuel, int.MaxValue),
        (StoredKeys.UpgradeCountArmSpeed, int.MaxValue),
        (StoredKeys.UpgradeCountMultiplier, int.MaxValue),
        (StoredKeys.UpgradeCountBasic, int.MaxValue),
    ];

    /// <summary>Repairs <paramref name="store"/> for level lists of these lengths; answers how many values it changed.</summary>
    public static int Repair(SettingsStore store, int bucket0Levels, int bucket1Levels)
    {
        ArgumentNullException.ThrowIfNull(store);
        var repaired = 0;

        // The list choice reads any bucket but 1 as the usual list; the stored value says so too.
        var bucket = LevelRules.StoredBucket(store);
        if (store.HasKey(StoredKeys.LevelAB) && bucket != 0 && bucket != 1)
        {
            repaired += Use(store, StoredKeys.LevelAB, Text(bucket), 0, "the buckets are 0 and 1");
        }

        if (store.HasKey(StoredKeys.LevelIndex))
        {
            var levels = LevelRules.StoredBucket(store) == 1 ? bucket1Levels : bucket0Levels;
            var index = LevelRules.StoredLevelIndex(store);
            if (index < 1 || index > levels)
            {
                repaired += Use(store, StoredKeys.LevelIndex, Text(index), 1, $"the level list holds {Text(levels)}");
            }
        }

        if (store.HasKey(StoredKeys.Money))
        {
            var money = store.GetFloat(StoredKeys.Money, float.NaN);
            if (!float.IsFinite(money) || money < 0f)
            {
                repaired += Use(store, StoredKeys.Money, money.ToString(CultureInfo.InvariantCulture), 0, "money is a number of 0 or more");
            }
        }

        foreach (var (key, max) in CountLimits)
        {
            var count = store.GetInt(key);
            var used = Math.Clamp(count, 0, max);
            if (store.HasKey(key) && used != count)
            {
                repaired += Use(store, key, Text(count), used, $"counts run from 0 to {Text(max)}");
            }
        }

        return repaired;
    }

    private static int Use(SettingsStore store, string key, string found, int used, string why)
    {
        Log.Warning($"stored value '{key}' is {found}; using {Text(used)} ({why})");
        if (key == StoredKeys.Money)
        {
            store.SetFloat(key, used);
        }
        else
        {
            store.SetInt(key, used);
        }

        return 1;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
