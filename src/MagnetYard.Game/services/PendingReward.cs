namespace MagnetYard.Game.Services;

/// <summary>The reward the last rewarded request asked for; it outlives the scenes, one per world.</summary>
public sealed class PendingReward
{
    /// <summary>Reward code 1 to 8; 0 before the first rewarded request.</summary>
    public int Number { get; set; }

    /// <summary>The reward's name, for analytics only.</summary>
    public string Name { get; set; } = string.Empty;
}
