using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// Picks the shop button to tap next. The expert knows the yard: while some scrap left in it is
/// too strong for the magnet, power comes first and the money is saved for it; otherwise size,
/// length and fuel, each while the money covers its price. The newcomer knows only what the game
/// has shown: a pointing hand first; power, once the yard has said a piece needs more of it; then
/// the cheapest button not greyed out. When nothing is to be bought, both press PLAY.
/// </summary>
public sealed class ShopChooser(bool newcomer = false)
{
    /// <summary>The button to tap now, or null when the shop shows none of them.</summary>
    public GameObject? Next(GameManager manager, IReadOnlyList<MetalObject> scrap)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(scrap);
        var play = manager.uIManager.shopStageUIObjectsHolder.Transform.Find("Play")?.GameObject;
        return (newcomer ? Suggested(manager) : Best(manager, scrap)) ?? play;
    }

    private static GameObject? Best(GameManager manager, IReadOnlyList<MetalObject> scrap)
    {
        var ui = manager.uIManager;
        var ledger = manager.upgradeManager;
        var money = ledger.Money;

        // The grey cover stays on at exactly the price, though the purchase goes through, so the
        // expert reads the price rather than the cover.
        if (!ledger.powerMax && NeedsMorePower(manager.electroMagnet.magnetPowerStage, scrap))
        {
            return Affordable(ui.powerUpgradeGrey, money, ledger.PowerUpgradeMoney) ? ButtonOf(ui.powerUpgradeGrey) : null;
        }

        if (!ledger.sizeMax && Affordable(ui.sizeUpgradeGrey, money, ledger.SizeUpgradeMoney))
        {
            return ButtonOf(ui.sizeUpgradeGrey);
        }

        if (!ledger.lenghtMax && Affordable(ui.lenghtUpgradeGrey, money, ledger.ArmLenghtUpgradeMoney))
        {
            return ButtonOf(ui.lenghtUpgradeGrey);
        }

        return !ledger.fuelMax && Affordable(ui.fuelUpgradeGrey, money, ledger.FuelUpgradeMoney) ? ButtonOf(ui.fuelUpgradeGrey) : null;
    }

    private static GameObject? Suggested(GameManager manager)
    {
        var ui = manager.uIManager;
        var ledger = manager.upgradeManager;
        if ((ui.powerHandTutorial.ActiveInHierarchy || ui.powerTutorial.ActiveInHierarchy) && Lit(ui.powerUpgradeGrey) is { } power)
        {
            return power;
        }

        if ((ui.sizeTutorial.ActiveInHierarchy || ui.upgradeHand.ActiveInHierarchy) && Lit(ui.sizeUpgradeGrey) is { } size)
        {
            return size;
        }

        // Once the yard has shown that a piece needs more power, the newcomer buys power first.
        if (manager.World.Settings.GetInt(PowerHint.ShownKey) > 0 && !ledger.powerMax && Lit(ui.powerUpgradeGrey) is { } taught)
        {
            return taught;
        }

        GameObject? cheapest = null;
        var lowest = int.MaxValue;
        foreach (var (grey, price) in new[]
        {
            (ui.sizeUpgradeGrey, ledger.SizeUpgradeMoney), (ui.powerUpgradeGrey, ledger.PowerUpgradeMoney),
            (ui.lenghtUpgradeGrey, ledger.ArmLenghtUpgradeMoney), (ui.fuelUpgradeGrey, ledger.FuelUpgradeMoney),
        })
        {
            if (Lit(grey) is { } button && price < lowest)
            {
                (cheapest, lowest) = (button, price);
            }
        }

        return cheapest;
    }

    // A button the player can see and press without its grey cover.
    private static GameObject? Lit(GameObject grey) =>
        !grey.ActiveSelf && ButtonOf(grey) is { ActiveInHierarchy: true } button ? button : null;

    private static GameObject? ButtonOf(GameObject grey) => grey.Transform.Parent?.GameObject;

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
