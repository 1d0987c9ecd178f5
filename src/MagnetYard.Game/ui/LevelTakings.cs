using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.UI;

/// <summary>
/// What the level has paid so far: every rise of the money since the level was built. Spending
/// takes nothing off it; the level-complete banner shows it.
/// </summary>
public sealed class LevelTakings : Behaviour
{
    private float? _last;

    public float Paid { get; private set; }

    protected override void LateUpdate() => Count();

    /// <summary>Takes the money now; the banner calls it before it reads, so the last grind counts.</summary>
    public void Count()
    {
        if (World.Get<UpgradeManager>() is not { } ledger)
        {
            return;
        }

        var money = ledger.Money;
        if (_last is { } last && money > last)
        {
            Paid += money - last;
        }

        _last = money;
    }
}
