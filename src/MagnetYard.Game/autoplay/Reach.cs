using MagnetYard.Game.Arm;

namespace MagnetYard.Game.Autoplay;

/// <summary>What the arm can reach: the magnet's target stays within the arm's length of its base.</summary>
public static class Reach
{
    /// <summary>The lowest height the arm's target can reach at <paramref name="x"/>, never below the steering's floor.</summary>
    public static float Lowest(IKJoysticController arm, float x)
    {
        ArgumentNullException.ThrowIfNull(arm);
        var centre = arm.centerPosition.Position;
        var dx = x - centre.X;
        var r2 = (arm.armLenght * arm.armLenght) - (dx * dx);
        return r2 <= 0f ? centre.Y : MathF.Max(arm.lowestTargetY, centre.Y - MathF.Sqrt(r2));
    }
}
