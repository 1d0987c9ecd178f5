/*
 * Checks how stored upgrade levels and later purchases set the magnet's capacity, box, radius and
 * power. A seed writes levels to the settings store before the rig creates the magnet, so they
 * apply at start; purchases arrive afterwards through the channels on UpgradeManager.
 */
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;

namespace MagnetYard.Tests.Game.Magnet;

public sealed class ElectroMagnetLifecycleTests
{
    /// <summary>
    /// Level 0 has its own capacity of 90. From level 1 on it is 145 plus 35 for each further
    /// level, so level 10 gives 145 + 9 × 35 = 460. The box grows by 0.1 per level.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 1.2f)]
    [InlineData(1, 145, 1.3f)]
    [InlineData(3, 215, 1.5f)]
    [InlineData(10, 460, 2.2f)]
    public void Start_SetsCapacityAndBoxFromTheStoredSizeLevel(int size, int capacity, float boxX)
    {
        using var rig = new MagnetRig(seed: s => s.SetInt(StoredKeys.UpgradeCountSize, size));

        Assert.Equal(capacity, rig.Magnet.magnetCapacity);
        Assert.Equal(boxX, rig.Magnet.powerSize.X, 5);
        Assert.Equal(size, rig.Magnet.upgradeCountSize);
    }

    [Fact]
    public void SizePurchase_FromLevelZeroGrowsTheMagnetAndSwapsTheAttractionEffect()
    {
        using var rig = new MagnetRig();
        // The effects are attached after the magnet has started and are all active, so the changes
        // checked below come from the purchase.
        var effects = Effects(rig, 3);

        UpgradeManager.magnetSizeUp.Raise(1);

        Assert.Equal(145, rig.Magnet.magnetCapacity);
        Assert.Equal(1.3f, rig.Magnet.powerSize.X, 5);
        Assert.Equal(5.15f, rig.Magnet.outerRadius, 5);
        Assert.Equal(1, rig.Magnet.upgradeCountSize);
        Assert.Equal(0, rig.Store.GetInt(StoredKeys.UpgradeCountSize)); // the ledger is the count's one writer
        // The stored height follows the new outer radius: 3.9 × -0.6 - 0.75 = -3.09.
        Assert.Equal(((5.15f - 1.25f) * -4f * 0.15f) - 0.75f, rig.Store.GetFloat(StoredKeys.MagnetLocalPosY), 5);
        Assert.False(effects[0].GameObject.ActiveSelf);
        Assert.True(effects[1].GameObject.ActiveSelf);
        Assert.Same(effects[1], rig.Magnet.magnetParticleSystem);
    }

    [Fact]
    public void SizePurchases_EachAddTheUpgradeStepToTheCapacity()
    {
        using var rig = new MagnetRig();
        var capacities = new List<int>();
        for (var level = 1; level <= 3; level++)
        {
            UpgradeManager.magnetSizeUp.Raise(level);
            capacities.Add(rig.Magnet.magnetCapacity);
        }

        // The first purchase adds 55 and the later ones 35. Levels 1 and 3 match the capacities
        // set at start, so buying a level and loading it agree.
        Assert.Equal([145, 180, 215], capacities);
    }

    [Fact]
    public void PowerPurchase_RaisesThePowerToTheLevelItCarries()
    {
        using var rig = new MagnetRig(seed: s => s.SetInt(StoredKeys.UpgradeCountPower, 2));
        Assert.Equal(2, rig.Magnet.magnetPowerStage);

        // The channel carries the new level, not an amount to add: adding 3 to the stored 2 would
        // give 5.
        UpgradeManager.magnetPowerUp.Raise(3);

        Assert.Equal(3, rig.Magnet.magnetPowerStage);
    }

    [Fact]
    public void DisabledMagnet_IgnoresPurchases()
    {
        using var rig = new MagnetRig();
        rig.Magnet.Enabled = false;

        // The channels are reached through the class, not through this magnet, so a disabled
        // magnet has to stay deaf to them by itself.
        UpgradeManager.magnetSizeUp.Raise(1);
        UpgradeManager.magnetPowerUp.Raise(1);

        Assert.Equal(90, rig.Magnet.magnetCapacity);
        Assert.Equal(0, rig.Magnet.magnetPowerStage);
    }

    private static ParticleSystem[] Effects(MagnetRig rig, int count)
    {
        var effects = new ParticleSystem[count];
        for (var i = 0; i < count; i++)
        {
            effects[i] = new GameObject(rig.World, $"Effect {i}").AddComponent<ParticleSystem>();
        }

        rig.Magnet.attrachParticleArray = effects;
        return effects;
    }
}
