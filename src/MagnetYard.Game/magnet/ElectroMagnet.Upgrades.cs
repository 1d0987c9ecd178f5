using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Magnet;

// Size and power: the stored upgrade counts set the magnet up at start, and the two purchase
// channels grow it during the shop. The size formulas are shared by both paths.
public sealed partial class ElectroMagnet
{
    /// <summary>Capacity of a magnet that never had a size upgrade.</summary>
    public const int BaseCapacity = 90;

    /// <summary>Capacity at size level <paramref name="sizeLevel"/>: 90 at 0, then <c>level × per-level + 110</c>.</summary>
    public int CapacityFor(int sizeLevel) => sizeLevel == 0 ? BaseCapacity : (sizeLevel * magnetCapacityUpgrageCount) + 110;

    /// <summary>Base half extents of the attraction box at a size level.</summary>
    public static Vector3 PowerSizeFor(int sizeLevel) => new(1.2f + (0.1f * sizeLevel), 0.4f + (0.1f * sizeLevel), 20f + (0.1f * sizeLevel));

    /// <summary>Local scale of the field effect at a size level.</summary>
    public static Vector3 EffectScaleFor(int sizeLevel) => new(1f + (0.12f * sizeLevel), 1f + (0.12f * sizeLevel), 1f);

    /// <summary>Sets the magnet up from the stored size and power counts.</summary>
    public void CheckUpgrades()
    {
        var n = Store.GetInt(StoredKeys.UpgradeCountSize);
        magnetCapacity = CapacityFor(n);
        powerSize = PowerSizeFor(n);
        upgradeCountSize = n;
        if (magnetEffect is not null)
        {
            magnetEffect.Transform.LocalScale = EffectScaleFor(n);
        }

        magnetParticleSystem = Effect(n);
        magnetParticleSystem?.GameObject.SetActive(true);
        magnetPowerStage = Store.GetInt(StoredKeys.UpgradeCountPower);
    }

    /// <summary>A power upgrade was bought: the magnet lifts up to <paramref name="powerLevel"/>.</summary>
    public void UpgradeMagnetPower(int powerLevel)
    {
        magnetPowerStage = powerLevel;
        powerUpgradeParticle?.Play();
    }

    /// <summary>A size upgrade was bought: grow to <paramref name="sizeLevel"/>; the ledger stores the count.</summary>
    public void UpgradeMagnetSize(int sizeLevel)
    {
        var n = sizeLevel;
        var scale = EffectScaleFor(n);
        if (magnetEffect is { } effect)
        {
            effect.Transform.PunchScale(scale, 0.25f, 3, 3f).OnComplete(() =>
            {
                if (!effect.IsDestroyed)
                {
                    effect.Transform.LocalScale = scale;
                }

                sizeUpgradeParticle?.Play();
            });
        }

        powerSize = PowerSizeFor(n);
        outerRadius += 0.15f;
        Effect(n - 1)?.GameObject.SetActive(false);
        magnetParticleSystem = Effect(n);
        magnetParticleSystem?.GameObject.SetActive(true);
        magnetCapacity = CapacityFor(n);
        Store.SetFloat(StoredKeys.MagnetLocalPosY, ((outerRadius - 1.25f) * -4f * 0.15f) - 0.75f);
        upgradeCountSize = n;
    }

    // A size level past the designer's effects simply has none.
    private ParticleSystem? Effect(int sizeLevel) =>
        (uint)sizeLevel < (uint)attrachParticleArray.Length ? attrachParticleArray[sizeLevel] : null;
}
