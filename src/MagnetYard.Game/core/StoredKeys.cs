namespace MagnetYard.Game.Core;

/// <summary>
/// Every key the game keeps in the settings store, spelled exactly as the saves hold them
/// (odd spellings included: players' files depend on them). Nothing else is ever saved.
/// </summary>
public static class StoredKeys
{
    // Level and A/B bucket. "LevelAB" is absent only before the very first launch finishes.
    public const string LevelAB = "LevelAB";
    public const string LevelIndex = "LevelIndex";

    // Money and rewards.
    public const string Money = "Money";
    public const string LevelEndRewardedMoney = "levelEndRewardedMoney";
    public const string TransitionGoldMultiplier = "transitionGoldMultiplier";

    // Upgrade counts.
    public const string UpgradeCountPower = "upgradeCountPower";
    public const string UpgradeCountSize = "upgradeCountSize";
    public const string UpgradeCountLenght = "upgradeCountLenght";
    public const string UpgradeCountFuel = "upgradeCountFuel";
    public const string UpgradeCountMaxFuel = "upgradeCountmaxFuel";
    public const string UpgradeCountArmSpeed = "upgradeCountArmSpeed";
    public const string UpgradeCountMultiplier = "upgradeCountMultiplier";
    public const string UpgradeCountBasic = "upgradeCountBasic";
    public const string FuelRaiseCounter = "_upgradeCountFuel";
    public const string ArmRebuildCounter = "_upgradeCountLenght";

    // Upgrade prices.
    public const string PowerUpgradeValue = "powerUpgradeValue";
    public const string SizeUpgradeValue = "sizeUpgradeValue";
    public const string ArmLengthUpgradeValue = "armLenghtUpgradeValue";
    public const string FuelUpgradeValue = "fuelUpgradeValue";
    public const string MaxFuelUpgradeValue = "maxFuelUpgradeValue";
    public const string MultiplierUpgradeValue = "multiplierUpgradeValue";
    public const string ArmSpeedUpgradeValue = "armSpeedUpgradeValue";

    // Arm, magnet and fuel state.
    public const string ArmLenght = "ArmLenght";
    public const string FuelCapacity = "FuelCapacity";
    public const string MagnetLocalPosY = "MagnetLocalPosY";
    public const string MagnetForce = "MagnetForce";

    // Progress items, kinds 1 to 4 (only kind 4 is counted).
    public const string CollectedLevel1Item = "CollectedLevel1Item";
    public const string CollectedLevel2Item = "CollectedLevel2Item";
    public const string CollectedLevel3Item = "CollectedLevel3Item";
    public const string CollectedLevel4Item = "CollectedLevel4Item";

    // Stage and tutorial flags.
    public const string MagnetStage = "MagnetStage";
    public const string PowerHand = "PowerHand";
    public const string OnlyOnceAtGameStart = "OnlyOnceAtGameStart";
    public const string JustOnce = "justOnce";
    public const string JustOnceForSizeUpgrade = "justOnceForSizeUpgrade";
    public const string NailControl = "nailControl";
    public const string FirstTut = "FirstTut";
    public const string HomeTut = "HomeTut";
    public const string HomeTut2 = "HomeTut2";
    public const string IKTuttorial = "IKTuttorial";

    // Skins and settings.
    public const string LastSkin = "LastSkin";
    public const string DonutSkinUnlocked = "DonutSkinUnlocked";
    public const string UfoSkinUnlocked = "UfoSkinUnlocked";
    public const string OreoSkinUnlocked = "OreoSkinUnlocked";
    public const string AmericaSkinUnlocked = "AmericaSkinUnlocked";
    public const string DefaultSkinUnlocked = "DefaultSkinUnlocked";
    public const string UfoSkinDayRewardUnlock = "UfoSkinDayRewardUnlock";
    public const string AmericaSkinDayRewardUnlock = "AmericaSkinDayRewardUnlock";
    public const string JustOnceForTheOreo = "justOnceForTheOreo";
    public const string InstallDate = "InstallDate";
    public const string Sound = "Sound";
    public const string Vibration = "Vibration";

    // Comfort: volumes in percent, the text size step (0, 1, 2), reduced motion (1 is on).
    public const string EffectsVolume = "EffectsVolume";
    public const string TextSize = "TextSize";
    public const string ReducedMotion = "ReducedMotion";

    // The desktop window: its size and place in screen pixels, and full screen (1 is on).
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowFullScreen = "WindowFullScreen";

    /// <summary>
    /// The level reset, run at every level end and inside the guided-level reset: the
    /// per-level upgrades and what is derived from them. Money and lasting upgrades stay.
    /// </summary>
    public static readonly IReadOnlyList<string> LevelResetKeys =
    [
        FuelRaiseCounter, ArmRebuildCounter, ArmLenght, ArmLengthUpgradeValue, CollectedLevel4Item,
        FuelCapacity, FuelUpgradeValue, MagnetForce, MagnetLocalPosY, MagnetStage, PowerUpgradeValue,
        SizeUpgradeValue, UpgradeCountFuel, UpgradeCountLenght, UpgradeCountPower, UpgradeCountSize,
    ];

    /// <summary>
    /// Deleted after the level reset (and after the money is set to 0) when the guided first
    /// level is built, so a player sent back to it sees every hint again.
    /// </summary>
    public static readonly IReadOnlyList<string> GuidedResetKeys =
    [
        PowerHand, UpgradeCountBasic, HomeTut, HomeTut2, JustOnceForSizeUpgrade, NailControl, JustOnce,
        OnlyOnceAtGameStart, MagnetStage,
    ];

    /// <summary>The frame-rate log keeps one line per level under the level number's text.</summary>
    public static string FrameRateLog(int levelIndex) => levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
