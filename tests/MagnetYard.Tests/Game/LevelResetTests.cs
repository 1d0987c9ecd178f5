/*
 * Pins down which stored values survive a level change. Each test seeds the store through the
 * GameRun callback, because the clearing and the reward payout happen while the game scene is
 * created, then reads the same store afterwards. Per-level keys go at every level end, guided keys
 * and money only when the guided first level is created, and the lasting keys stay in both cases.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

public sealed class LevelResetTests
{
    /// <summary>
    /// Upgrades and the last skin, which neither the guided start nor a level end may delete.
    /// </summary>
    private static readonly string[] LastingKeys =
    [
        StoredKeys.UpgradeCountMaxFuel, StoredKeys.UpgradeCountArmSpeed, StoredKeys.UpgradeCountMultiplier,
        StoredKeys.MaxFuelUpgradeValue, StoredKeys.ArmSpeedUpgradeValue, StoredKeys.MultiplierUpgradeValue, StoredKeys.LastSkin,
    ];

    /// <summary>
    /// Both conditions must hold: bucket 0 on level 1 and bucket 1 on level 2 each match only one,
    /// and keep everything.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)] // the guided first level
    [InlineData(0, 1, false)]
    [InlineData(1, 2, false)]
    public void Creation_OnTheGuidedFirstLevelOnly_ClearsPerLevelAndGuidedKeysAndMoney(int bucket, int level, bool guided)
    {
        using var run = new GameRun(store => SeedEverything(store, bucket, level), startScene: LevelRules.SceneFor(bucket, level));

        Assert.Equal(guided ? 0f : 500f, run.Store.GetFloat(StoredKeys.Money));
        foreach (var key in StoredKeys.LevelResetKeys.Concat(StoredKeys.GuidedResetKeys))
        {
            Assert.Equal(!guided, run.Store.HasKey(key));
        }

        foreach (var key in LastingKeys)
        {
            Assert.True(run.Store.HasKey(key), key);
        }
    }

    [Fact]
    public void LevelEnd_DeletesExactlyThePerLevelKeys()
    {
        // DeveloperKeys lets the Space key end the level without grinding any scrap.
        using var run = new GameRun(store => SeedEverything(store, 0, 2), new GameSceneOptions { DeveloperKeys = true }, SceneIndices.Game);
        // A key found in both reset lists is deleted at level end, so it is taken out of the set
        // expected to survive.
        var untouched = StoredKeys.GuidedResetKeys.Except(StoredKeys.LevelResetKeys).Concat(LastingKeys).ToArray();

        run.World.Input.SetKeyState(Key.Space, true);
        // The starting scene is the first entry in the history, so a second one means the level
        // end has led to a load.
        Assert.True(run.StepUntil(() => run.World.Scenes.LoadHistory.Count > 1, maxSeconds: 3f));

        Assert.All(StoredKeys.LevelResetKeys, key => Assert.False(run.Store.HasKey(key), key));
        Assert.All(untouched, key => Assert.True(run.Store.HasKey(key), key));
        Assert.Equal(500f, run.Store.GetFloat(StoredKeys.Money));
        Assert.Equal(3, run.Store.GetInt(StoredKeys.LevelIndex));
    }

    /// <summary>
    /// 30.5 + 120 = 150.5 when a reward is waiting; without one the money stays at 30.5. The key
    /// must be gone either way, so that a later load cannot pay it again.
    /// </summary>
    [Theory]
    [InlineData(true, 150.5f)]
    [InlineData(false, 30.5f)]
    public void Creation_WithAPendingLevelEndReward_AddsItOnceAndForgetsIt(bool pending, float expected)
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 2);
            store.SetFloat(StoredKeys.Money, 30.5f);
            if (pending)
            {
                store.SetInt(StoredKeys.LevelEndRewardedMoney, 120);
            }
        }, startScene: SceneIndices.Game);

        Assert.Equal(expected, run.Store.GetFloat(StoredKeys.Money));
        Assert.False(run.Store.HasKey(StoredKeys.LevelEndRewardedMoney));
    }

    private static void SeedEverything(SettingsStore store, int bucket, int level)
    {
        store.SetInt(StoredKeys.LevelAB, bucket);
        store.SetInt(StoredKeys.LevelIndex, level);
        store.SetFloat(StoredKeys.Money, 500f);
        foreach (var key in StoredKeys.LevelResetKeys.Concat(StoredKeys.GuidedResetKeys).Concat(LastingKeys))
        {
            store.SetInt(key, 1);
        }
    }
}
