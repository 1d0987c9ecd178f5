/*
 * Gives each collider tag one compile-time constant, so a tag's spelling here must match the
 * objects that carry it.
 */
namespace MagnetYard.Game.Core;

/// <summary>Collider tags the game compares, exactly as spelled.</summary>
public static class Tags
{
    public const string Object = "Object";
    public const string ProgressItem = "ProgressItem";
    public const string Magnet = "Magnet";
    public const string MagnetDisable = "MagnetDisable";
    public const string MagnetEnable = "MagnetEnable";
    public const string MagnetLock = "MagnetLock";
    public const string SafeBox = "SafeBox";
    public const string TyreVFX = "TyreVFX";
    /// <summary>
    /// Same text as StoredKeys.Money but unrelated to it: that one names a saved value.
    /// </summary>
    public const string Money = "Money";
    public const string MagnetVFX = "MagnetVFX";
    public const string MainCamera = "MainCamera";
}
