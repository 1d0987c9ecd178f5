using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The arm's tank in seconds of steering: what is left, the capacity the upgrades have grown
/// it to, and the largest capacity (also the bar's full scale). The steering only asks;
/// every change to these numbers is made here.
/// </summary>
internal sealed class FuelTank
{
    /// <summary>The capacity floor after an upgrade.</summary>
    public const float MinimumCapacity = 14.2f;

    /// <summary>A bonus level's tank outlasts its timer.</summary>
    private const float BonusFuel = 4000f;

    public float Capacity { get; set; } = 20f;

    public float MaxCapacity { get; set; } = 60f;

    public float Fuel { get; set; } = 20f;

    /// <summary>Fuel left as a share of the full scale: the bar's fill.</summary>
    public float Level => Fuel / MaxCapacity;

    public void Burn(float dt) => Fuel -= dt;

    /// <summary>Never takes fuel away: a tank fuller than <paramref name="full"/> stays as it is.</summary>
    public void TopUpTo(float full) => Fuel = MathF.Max(Fuel, full);

    /// <summary>The refill reward: half the capacity more, not capped.</summary>
    public void Refill() => Fuel += Capacity * 0.5f;

    /// <summary>
    /// An upgrade: the tank is filled to the raised level, which is answered, while the stored
    /// capacity is held between the floor and the largest capacity.
    /// </summary>
    public float Raise(float increase)
    {
        var raised = Capacity + increase;
        Fuel = raised;
        Capacity = MathUtil.Clamp(raised, MinimumCapacity, MaxCapacity);
        return raised;
    }

    public void FillForBonus()
    {
        MaxCapacity = BonusFuel;
        Fuel = BonusFuel;
    }
}
