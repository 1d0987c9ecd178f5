using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

// Money, counts and prices, as the stored ledger keeps them.
public sealed partial class UpgradeManager
{
    /// <summary>The player's money; never stored below 0, and shown on the money display at every change.</summary>
    public float Money { get => _stored.Money; set => _stored.Money = value; }

    /// <summary>
    /// All the grinder and the crushers have paid since the ledger woke. A stage's takings are
    /// what was paid while it ran, so a purchase or a reward in the meantime never counts.
    /// </summary>
    public double PaidOut { get; private set; }

    /// <summary>The grinder or a crusher pays <paramref name="amount"/>.</summary>
    public void Earn(float amount)
    {
        Money += amount;
        PaidOut += amount;
    }

    /// <summary>The power count; a new count also recolours the kind it unlocks and shows its marker.</summary>
    public int UpgradeCountPower
    {
        get => _stored.Count(StoredKeys.UpgradeCountPower);
        set
        {
            _stored.SetCount(StoredKeys.UpgradeCountPower, value);
            PowerMarkers.ShowNewCount(value, Level, uiManager, World.Get<Flow.GameManager>());
        }
    }

    public int UpgradeCountSize { get => _stored.Count(StoredKeys.UpgradeCountSize); set => _stored.SetCount(StoredKeys.UpgradeCountSize, value); }

    public int UpgradeCountLenght { get => _stored.Count(StoredKeys.UpgradeCountLenght); set => _stored.SetCount(StoredKeys.UpgradeCountLenght, value); }

    /// <summary>
    /// Also the index into FuelBenefits: buying at count 3 reads entry 3, then stores 4.
    /// FuelLenghtUp refuses above 32, so its last purchase stores 33.
    /// </summary>
    public int UpgradeCountFuel { get => _stored.Count(StoredKeys.UpgradeCountFuel); set => _stored.SetCount(StoredKeys.UpgradeCountFuel, value); }

    public int UpgradeCountMaxFuel { get => _stored.Count(StoredKeys.UpgradeCountMaxFuel); set => _stored.SetCount(StoredKeys.UpgradeCountMaxFuel, value); }

    public int UpgradeCountArmSpeed { get => _stored.Count(StoredKeys.UpgradeCountArmSpeed); set => _stored.SetCount(StoredKeys.UpgradeCountArmSpeed, value); }

    /// <summary>
    /// WithIncomeFor clamps this to 0 to 4: at count 2 a payout of 12 gains 2.4, rounded up to 3,
    /// and brings 15.
    /// </summary>
    public int UpgradeCountMultiplier { get => _stored.Count(StoredKeys.UpgradeCountMultiplier); set => _stored.SetCount(StoredKeys.UpgradeCountMultiplier, value); }

    /// <summary>
    /// A read also refreshes powerUpgradeValue, and parses the table's first entry even when a
    /// price is stored, so a malformed entry throws here.
    /// </summary>
    public int PowerUpgradeMoney { get => _stored.Power.Value; set => _stored.Power.Value = value; }

    public int SizeUpgradeMoney { get => _stored.Size.Value; set => _stored.Size.Value = value; }

    public int ArmLenghtUpgradeMoney { get => _stored.Length.Value; set => _stored.Length.Value = value; }

    public int FuelUpgradeMoney { get => _stored.Fuel.Value; set => _stored.Fuel.Value = value; }

    public int MaxFuelUpgradeMoney { get => _stored.LastingPrice(StoredKeys.MaxFuelUpgradeValue); set => _stored.SetLastingPrice(StoredKeys.MaxFuelUpgradeValue, value); }

    public int ArmSpeedUpgradeMoney { get => _stored.LastingPrice(StoredKeys.ArmSpeedUpgradeValue); set => _stored.SetLastingPrice(StoredKeys.ArmSpeedUpgradeValue, value); }

    public int MultiplerUpgradeMoney { get => _stored.LastingPrice(StoredKeys.MultiplierUpgradeValue); set => _stored.SetLastingPrice(StoredKeys.MultiplierUpgradeValue, value); }

    // The per-level prices as last read or written.
    public int sizeUpgradeValue => _stored.Size.Cached;

    public int armLenghtUpgradeValue => _stored.Length.Cached;

    public int fuelUpgradeValue => _stored.Fuel.Cached;

    public int powerUpgradeValue => _stored.Power.Cached;
}
