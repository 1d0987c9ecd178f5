namespace MagnetYard.Game.Economy;

// The seven purchases the shop's buttons and the discount badges call; each lives with its kind.
public sealed partial class UpgradeManager
{
    /// <summary>The rewarded path pays a quarter of the price, rounded down, and does not look at the money.</summary>
    public static int PricePaid(int price, bool isRewarded) => isRewarded ? price / 4 : price;

    /// <summary>Buys one magnet power level: the magnet lifts the next kind of scrap.</summary>
    public Task ElectroMagnetPowerUp(bool isRewarded) => _magnet.PowerUp(isRewarded);

    /// <summary>Buys one magnet size level: more carry room.</summary>
    public Task ElectroMagnetSizeUp(bool isRewarded) => _magnet.SizeUp(isRewarded, chained: false);

    /// <summary>Buys one arm length: the next, longer arm model.</summary>
    public Task RobotArmLenghtUp(bool isRewarded) => _arm.LenghtUp(isRewarded);

    /// <summary>Buys one fuel upgrade: a bigger tank, filled to the new level.</summary>
    public void FuelLenghtUp(bool isRewarded) => _fuel.LenghtUp(isRewarded);

    /// <summary>
    /// Reads the fuel a tank gains at fuel upgrade <paramref name="count"/> from the remote
    /// benefit table; false, with the reason, when the table cannot give it.
    /// </summary>
    public bool TryReadFuelBenefit(int count, out float benefit, out string problem) => _fuel.TryReadBenefit(count, out benefit, out problem);

    public void MaxFuelUpgrade(bool isRewarded) => _lasting.MaxFuel(isRewarded);

    public void MultiplerUpgrade(bool isRewarded) => _lasting.Multiplier(isRewarded);

    /// <summary>The arm-speed button makes no sound, accepted or refused.</summary>
    public void ArmSpeedUpgrade(bool isRewarded) => _lasting.ArmSpeed(isRewarded);
}
