using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// Picks the shop button to tap next. While some scrap left in the yard is too strong for the
/// magnet, power comes first and the money is saved for it; otherwise size, length and fuel, each
/// while the money covers its price. (The grey cover stays on at exactly the price, though the
/// purchase goes through, so the price is read rather than the cover.) When nothing is to be
/// bought, the play button.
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
        var money = ledger.Money;
        var play = ui.shopStageUIObjectsHolder.Transform.Find("Play")?.GameObject;
        if (!ledger.powerMax && NeedsMorePower(manager.electroMagnet.magnetPowerStage, scrap))
        {
            return Affordable(ui.powerUpgradeGrey, money, ledger.PowerUpgradeMoney) ? ui.powerUpgradeGrey.Transform.Parent?.GameObject : play;
        }

        if (!ledger.sizeMax && Affordable(ui.sizeUpgradeGrey, money, ledger.SizeUpgradeMoney))
        {
            return ui.sizeUpgradeGrey.Transform.Parent?.GameObject;
        }

        if (!ledger.lenghtMax && Affordable(ui.lenghtUpgradeGrey, money, ledger.ArmLenghtUpgradeMoney))
        {
            return ui.lenghtUpgradeGrey.Transform.Parent?.GameObject;
        }

        return !ledger.fuelMax && Affordable(ui.fuelUpgradeGrey, money, ledger.FuelUpgradeMoney) ? ui.fuelUpgradeGrey.Transform.Parent?.GameObject : play;
    }

    private static bool Affordable(GameObject grey, float money, int price) => grey.Transform.Parent is { GameObject.ActiveInHierarchy: true } && money >= price;

    /// <summary>Whether some scrap left in the yard is too strong for power <paramref name="power"/>.</summary>
    internal static bool NeedsMorePower(int power, IReadOnlyList<MetalObject> scrap)
    {
        for (var i = 0; i < scrap.Count; i++)
        {
            if (scrap[i] is { IsDestroyed: false, IsActiveAndEnabled: true } m && m.magnetPowerStage > power)
            {
                return true;
            }
        }

        return false;
    }
}
