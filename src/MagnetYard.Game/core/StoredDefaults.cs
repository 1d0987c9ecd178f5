namespace MagnetYard.Game.Core;

/// <summary>What a read answers for a key that is absent, where that is not the store's 0.</summary>
public static class StoredDefaults
{
    public const int LevelIndex = 1;
    public const int TransitionGoldMultiplier = 2;
    public const int IKTuttorial = 1;
    public const int Vibration = 1;

    /// <summary>The price of a table-based upgrade when its table is missing or empty, and of every lasting upgrade.</summary>
    public const int UpgradePrice = 5;
}
