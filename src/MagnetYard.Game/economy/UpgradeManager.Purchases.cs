namespace MagnetYard.Game.Economy;

// The seven purchases the shop's buttons and the discount badges call.
public sealed partial class UpgradeManager
{
    /// <summary>Buys one magnet power level: the magnet lifts the next kind of scrap.</summary>
    public Task ElectroMagnetPowerUp(bool isRewarded) => _purchases.PowerUp(isRewarded);

    /// <summary>Buys one magnet size level: more carry room.</summary>
    public Task ElectroMagnetSizeUp(bool isRewarded) => _purchases.SizeUp(isRewarded, chained: false);

    /// <summary>Buys one arm length: the next, longer arm model.</summary>
    public Task RobotArmLenghtUp(bool isRewarded) => _purchases.ArmLengthUp(isRewarded);

    /// <summary>Buys one fuel upgrade: a bigger tank, filled to the new level.</summary>
    public void FuelLenghtUp(bool isRewarded) => _purchases.FuelUp(isRewarded);

    public void MaxFuelUpgrade(bool isRewarded) => _purchases.MaxFuel(isRewarded);

    public void MultiplerUpgrade(bool isRewarded) => _purchases.Multiplier(isRewarded);

    /// <summary>The arm-speed button makes no sound, accepted or refused.</summary>
    public void ArmSpeedUpgrade(bool isRewarded) => _purchases.ArmSpeed(isRewarded);
}
