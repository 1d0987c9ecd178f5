namespace MagnetYard.Game.Economy;

// What the three lasting upgrades do in play (their purchases are LastingPurchases). Each
// count adds a little, so four of them help without outrunning a level's own upgrades.
public sealed partial class UpgradeManager
{
    /// <summary>Each lasting upgrade can be bought this many times.</summary>
    public const int LastingTopCount = 4;

    /// <summary>Seconds of fuel each tank-size count adds to a full tank.</summary>
    public const float TankSecondsPerCount = 3f;

    /// <summary>Share of top steering speed each arm-speed count adds.</summary>
    public const float ArmSpeedPerCount = 0.08f;

    /// <summary>Tenths of a payout each income count adds, rounded up to whole money.</summary>
    public const int IncomeTenthsPerCount = 1;

    /// <summary>The seconds of fuel the tank-size count adds to a full tank.</summary>
    public static float TankBonusFor(int count) => TankSecondsPerCount * Math.Clamp(count, 0, LastingTopCount);

    /// <summary>The factor on the steering's top speed at an arm-speed count.</summary>
    public static float ArmSpeedFactorFor(int count) => 1f + (ArmSpeedPerCount * Math.Clamp(count, 0, LastingTopCount));

    /// <summary>A payout raised by the income count: a tenth per count, rounded up.</summary>
    public static int WithIncomeFor(int amount, int count)
    {
        var tenths = IncomeTenthsPerCount * Math.Clamp(count, 0, LastingTopCount);
        return amount <= 0 ? amount : amount + (((amount * tenths) + 9) / 10);
    }

    /// <summary>The seconds the bought tank-size upgrades add to a full tank.</summary>
    public float TankBonus => TankBonusFor(UpgradeCountMaxFuel);

    /// <summary>The factor the bought arm-speed upgrades put on the steering's top speed.</summary>
    public float ArmSpeedFactor => ArmSpeedFactorFor(UpgradeCountArmSpeed);

    /// <summary>What a payout of <paramref name="amount"/> brings with the bought income upgrades.</summary>
    public int WithIncome(int amount) => WithIncomeFor(amount, UpgradeCountMultiplier);
}
