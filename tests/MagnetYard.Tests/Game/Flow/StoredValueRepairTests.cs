/*
 * Feeds StoredValueRepair.Repair stores holding bad and good values and checks what it leaves
 * behind. A level index or money amount out of range falls back to a fixed value, while an upgrade
 * count is clamped to the nearer end of its range. Repair returns the number of values it changed.
 * Most tests use a store in memory; the last goes through a real settings file to show that the
 * repairs last.
 */
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Tests.Engine.Storage;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>A stored value out of range is put back with one warning naming it, and saved back.</summary>
public sealed class StoredValueRepairTests
{
    /// <summary>
    /// List lengths passed to Repair, fixed here so the rows below do not depend on the shipped
    /// levels.
    /// </summary>
    private const int Bucket0Levels = 5;
    private const int Bucket1Levels = 6;

    /// <summary>
    /// Levels count from 1, so the list's length is itself the last valid index: 5 in bucket 0, 6
    /// in bucket 1. Anything outside goes to 1 and not to the nearest end, so 6 in bucket 0 becomes
    /// 1, not 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, -5, 1)]
    [InlineData(0, 999, 1)]
    [InlineData(0, 6, 1)]
    [InlineData(1, 7, 1)]
    [InlineData(0, 5, 5)]
    [InlineData(1, 6, 6)]
    public void LevelIndexOutsideTheBucketsList_GoesBackToTheFirstLevel(int bucket, int stored, int used)
    {
        var store = new SettingsStore();
        store.SetInt(StoredKeys.LevelAB, bucket);
        store.SetInt(StoredKeys.LevelIndex, stored);
        using var log = new LogCapture();

        StoredValueRepair.Repair(store, Bucket0Levels, Bucket1Levels);

        Assert.Equal(used, store.GetInt(StoredKeys.LevelIndex));
        // The warning must give the key, the old value and the new one, exactly once; a valid
        // index must give none.
        Assert.Equal(stored == used ? 0 : 1, log.Warnings.Count(w => w.Contains($"'{StoredKeys.LevelIndex}' is {stored}; using {used}", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(12.5f, 12.5f)]
    public void MoneyNotFiniteOrBelowZero_BecomesZero(float stored, float used)
    {
        var store = new SettingsStore();
        store.SetFloat(StoredKeys.Money, stored);

        var repaired = StoredValueRepair.Repair(store, Bucket0Levels, Bucket1Levels);

        Assert.Equal(used, store.GetFloat(StoredKeys.Money));
        // Money is the only value stored, so the count is 1 for a bad amount and 0 for 12.5.
        Assert.Equal(stored.Equals(used) ? 0 : 1, repaired);
    }

    /// <summary>
    /// Each key has its own upper limit: a size count of 50 becomes 10 and a fuel count of 34
    /// becomes 33, while 33 itself stays. Negative counts become 0.
    /// </summary>
    [Theory]
    [InlineData(StoredKeys.UpgradeCountPower, 9, 5)]
    [InlineData(StoredKeys.UpgradeCountSize, 50, 10)]
    [InlineData(StoredKeys.UpgradeCountLenght, 5, 4)]
    [InlineData(StoredKeys.UpgradeCountFuel, 34, 33)]
    [InlineData(StoredKeys.UpgradeCountFuel, -1, 0)]
    [InlineData(StoredKeys.UpgradeCountMultiplier, -4, 0)]
    [InlineData(StoredKeys.UpgradeCountFuel, 33, 33)]
    public void UpgradeCountOutsideItsTable_IsClamped(string key, int stored, int used)
    {
        var store = new SettingsStore();
        store.SetInt(key, stored);

        StoredValueRepair.Repair(store, Bucket0Levels, Bucket1Levels);

        Assert.Equal(used, store.GetInt(key));
    }

    [Fact]
    public void RepairedValues_AreSavedBack_AndAFreshStartIsLeftAlone()
    {
        using var folder = new SettingsFolder();
        // LevelAB is valid and the other three values are not, which gives the 3 expected below.
        // NaN is written as a string.
        File.WriteAllText(folder.SettingsFile, """{"ints": {"LevelAB": 0, "LevelIndex": 999, "upgradeCountSize": 50}, "floats": {"Money": "NaN"}}""");
        // The block closes this store before the folder is opened again, so the later checks see
        // what reached the disk.
        using (var store = folder.Open())
        {
            Assert.Equal(3, StoredValueRepair.Repair(store, Bucket0Levels, Bucket1Levels));
            Assert.True(store.Save());
        }

        Assert.Equal(1, folder.IntOnDisk(StoredKeys.LevelIndex));
        Assert.Equal(10, folder.IntOnDisk(StoredKeys.UpgradeCountSize));
        using var again = folder.Open();
        // The NaN default makes a missing key fail here instead of passing as 0.
        Assert.Equal(0f, again.GetFloat(StoredKeys.Money, float.NaN));
        Assert.Equal(0, StoredValueRepair.Repair(again, Bucket0Levels, Bucket1Levels));

        // With nothing stored, Repair must neither count a change nor create the level key.
        var fresh = new SettingsStore();
        Assert.Equal(0, StoredValueRepair.Repair(fresh, Bucket0Levels, Bucket1Levels));
        Assert.False(fresh.HasKey(StoredKeys.LevelIndex));
    }
}
