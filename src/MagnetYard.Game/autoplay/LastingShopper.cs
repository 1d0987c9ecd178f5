using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// The built-in player's lasting upgrades. On some shop visits (a seeded coin) it spends money
/// the level's own upgrades have no use for at that moment: it opens the lasting panel, buys the
/// cheapest one it can afford that is not at its top, and closes the panel again, so the level's
/// upgrades and the play button are back in view.
/// </summary>
public sealed class LastingShopper
{
    /// <summary>The share of shop visits on which a lasting upgrade is bought, when one is affordable.</summary>
    public const float BuyChance = 0.5f;

    // Shop frames this far apart belong to two visits: the player is not asked on the frames a
    // tap is still being pressed, but a magnet stage between two visits lasts far longer.
    private const long VisitGapFrames = 120;

    private readonly GameRandom _random;
    private long _lastFrame = -VisitGapFrames - 1;
    private bool _wants;

    public LastingShopper(int seed) => _random = new GameRandom(seed);

    /// <summary>
    /// The button to tap now for a lasting purchase (the panel's toggle or an upgrade), or null
    /// when the level's shop goes on as usual. <paramref name="levelShopDone"/>: the level's own
    /// upgrades want nothing now and no money is being saved for power.
    /// </summary>
    public GameObject? Next(GameManager manager, bool levelShopDone, long frame)
    {
        ArgumentNullException.ThrowIfNull(manager);

        // A visit is a run of shop frames; each gets its own coin.
        if (frame > _lastFrame + VisitGapFrames)
        {
            _wants = _random.Value < BuyChance;
        }

        _lastFrame = frame;
        var ui = manager.uIManager;
        var toggle = ui.upgradeAnimator?.GameObject;
        if (toggle is not { ActiveInHierarchy: true })
        {
            return null;
        }

        var pick = Affordable(manager);
        if (ui.permenantUpgradesOpen)
        {
            return _wants && pick is not null ? pick : toggle;
        }

        return _wants && levelShopDone && pick is not null ? toggle : null;
    }

    /// <summary>The player tapped <paramref name="button"/>: after one lasting purchase the visit wants no more.</summary>
    public void Tapped(GameManager manager, GameObject button)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (button != manager.uIManager.upgradeAnimator?.GameObject)
        {
            _wants = false;
        }
    }

    // The cheapest lasting upgrade below its top that the money covers, or null; its button is
    // hidden with the panel while the panel is closed.
    private static GameObject? Affordable(GameManager manager)
    {
        var ui = manager.uIManager;
        var ledger = manager.upgradeManager;
        GameObject? best = null;
        var bestPrice = int.MaxValue;
        foreach (var (grey, count, price) in new[]
        {
            (ui.maxFuelUpgradeGrey, ledger.UpgradeCountMaxFuel, ledger.MaxFuelUpgradeMoney),
            (ui.armSpeedUpgradeGrey, ledger.UpgradeCountArmSpeed, ledger.ArmSpeedUpgradeMoney),
            (ui.multiplierUpgradeGrey, ledger.UpgradeCountMultiplier, ledger.MultiplerUpgradeMoney),
        })
        {
            if (grey?.Transform.Parent?.GameObject is { } button && (button.ActiveInHierarchy || !ui.permenantUpgradesOpen) && count < UpgradeManager.LastingTopCount && ledger.Money >= price && price < bestPrice)
            {
                best = button;
                bestPrice = price;
            }
        }

        return best;
    }

    /// <summary>Whether the level's shop would spend nothing now: the chooser's pick is play and no money is saved for power.</summary>
    public static bool LevelShopDone(GameManager manager, GameObject? chosen, IReadOnlyList<MetalObject> scrap)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var play = manager.uIManager.shopStageUIObjectsHolder.Transform.Find("Play")?.GameObject;
        return chosen == play && (manager.upgradeManager.powerMax || !ShopChooser.NeedsMorePower(manager.electroMagnet.magnetPowerStage, scrap));
    }
}
