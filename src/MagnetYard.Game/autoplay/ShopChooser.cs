using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// Picks the shop button to tap next: power while some scrap left in the yard is too strong for
/// the magnet, then size, length and fuel, each only while its grey cover says it is affordable;
/// when nothing is, the play button.
/// </summary>
public sealed class ShopChooser
{
    /// <summary>The button to tap now, or null when the shop shows none of them.</summary>
    public GameObject? Next(GameManager manager, IReadOnlyList<MetalObject> scrap)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(scrap);
        var ui = manager.uIManager;
        var ledger = manager.upgradeManager;
        if (!ledger.powerMax && NeedsMorePower(manager.electroMagnet.magnetPowerStage, scrap) && Affordable(ui.powerUpgradeGrey))
        {
            return ui.powerUpgradeGrey.Transform.Parent?.GameObject;
        }

        foreach (var (grey, max) in new[] { (ui.sizeUpgradeGrey, ledger.sizeMax), (ui.lenghtUpgradeGrey, ledger.lenghtMax), (ui.fuelUpgradeGrey, ledger.fuelMax) })
        {
            if (!max && Affordable(grey))
            {
                return grey.Transform.Parent?.GameObject;
            }
        }

        return ui.shopStageUIObjectsHolder.Transform.Find("Play")?.GameObject;
    }

    private static bool Affordable(GameObject grey) => grey.Transform.Parent is { GameObject.ActiveInHierarchy: true } && !grey.ActiveSelf;

    private static bool NeedsMorePower(int power, IReadOnlyList<MetalObject> scrap)
    {
        for (var i = 0; i < scrap.Count; i++)
        {
            if (scrap[i] is { IsDestroyed: false, canDestroy: false } m && m.magnetPowerStage > power)
            {
                return true;
            }
        }

        return false;
    }
}
