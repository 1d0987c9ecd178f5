using System.Globalization;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.UI;

/// <summary>
/// The lasting-upgrade buttons' labels: what the bought counts give now, the count out of four
/// and the next price, or MAX. Written when a count or a price changes.
/// </summary>
public sealed class LastingUpgradeLabels : Behaviour
{
    public UpgradeManager ledger = null!;
    public Text tankEffect = null!;
    public Text tankPrice = null!;
    public Text speedEffect = null!;
    public Text speedPrice = null!;
    public Text incomeEffect = null!;
    public Text incomePrice = null!;

    /// <summary>The buttons' grey covers, shown while an upgrade cannot be bought.</summary>
    public GameObject tankGrey = null!;
    public GameObject speedGrey = null!;
    public GameObject incomeGrey = null!;

    private (int, int, int, int, int, int, float)? _shown;

    /// <summary>The effect line of each lasting upgrade at a count.</summary>
    public static string TankText(int count) => Invariant($"+{UpgradeManager.TankBonusFor(count):0.#} s FUEL\n{count}/{UpgradeManager.LastingTopCount}");

    public static string SpeedText(int count) => Invariant($"+{MathF.Round((UpgradeManager.ArmSpeedFactorFor(count) - 1f) * 100f):0}% SPEED\n{count}/{UpgradeManager.LastingTopCount}");

    public static string IncomeText(int count) => Invariant($"+{count * UpgradeManager.IncomeTenthsPerCount * 10}% MONEY\n{count}/{UpgradeManager.LastingTopCount}");

    /// <summary>Writes the labels now.</summary>
    public void Refresh()
    {
        var money = ledger.Money;
        var counts = (ledger.UpgradeCountMaxFuel, ledger.UpgradeCountArmSpeed, ledger.UpgradeCountMultiplier, ledger.MaxFuelUpgradeMoney, ledger.ArmSpeedUpgradeMoney, ledger.MultiplerUpgradeMoney, money);
        if (_shown == counts)
        {
            return;
        }

        _shown = counts;
        var top = UpgradeManager.LastingTopCount;
        tankEffect.Value = TankText(counts.Item1);
        speedEffect.Value = SpeedText(counts.Item2);
        incomeEffect.Value = IncomeText(counts.Item3);
        tankPrice.Value = MoneyFormat.PriceLabel(counts.Item4, counts.Item1 >= top);
        speedPrice.Value = MoneyFormat.PriceLabel(counts.Item5, counts.Item2 >= top);
        incomePrice.Value = MoneyFormat.PriceLabel(counts.Item6, counts.Item3 >= top);

        // Grey while too dear or bought out, as the level's own upgrades are.
        tankGrey.SetActive(!(money > counts.Item4) || counts.Item1 >= top);
        speedGrey.SetActive(!(money > counts.Item5) || counts.Item2 >= top);
        incomeGrey.SetActive(!(money > counts.Item6) || counts.Item3 >= top);
    }

    protected override void Update() => Refresh();

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
