using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.UI;

/// <summary>
/// The five skins as the store knows them: the reference text the buttons pass, the code kept
/// under "LastSkin", the index into the skin manager's list and the key that marks it unlocked.
/// </summary>
internal static class SkinCatalog
{
    public const string Default = "Default";
    public const string America = "America";
    public const string Donut = "Donut";
    public const string Oreo = "Oreo";
    public const string Ufo = "Ufo";

    /// <summary>The unlockable skins in the order the list and the new-skin panel check them.</summary>
    public static readonly string[] Unlockable = [Donut, Ufo, Oreo, America];

    public static bool TryGet(string skinRef, out Entry entry)
    {
        entry = skinRef switch
        {
            Default => new(Default, 5, 0, StoredKeys.DefaultSkinUnlocked),
            America => new(America, 4, 1, StoredKeys.AmericaSkinUnlocked),
            Donut => new(Donut, 1, 2, StoredKeys.DonutSkinUnlocked),
            Oreo => new(Oreo, 3, 3, StoredKeys.OreoSkinUnlocked),
            Ufo => new(Ufo, 2, 4, StoredKeys.UfoSkinUnlocked),
            _ => default,
        };
        return entry.Ref is not null;
    }

    /// <summary>The skin stored under a "LastSkin" code, if the code names one.</summary>
    public static bool TryGetByCode(int code, out Entry entry)
    {
        foreach (var skinRef in (string[])[Default, America, Donut, Oreo, Ufo])
        {
            if (TryGet(skinRef, out entry) && entry.Code == code)
            {
                return true;
            }
        }

        entry = default;
        return false;
    }

    /// <summary>The interface objects of one unlockable skin; the default skin has only its mark.</summary>
    public static Parts PartsOf(UIManager ui, string skinRef) => skinRef switch
    {
        Donut => new(ui.donut, ui.donutSelected, ui.donutLock, ui.donutSkinText, ui.donutSkinButton),
        Ufo => new(ui.ufo, ui.ufoSelected, ui.ufoLock, ui.ufoSkinText, ui.ufoSkinButton),
        Oreo => new(ui.oreo, ui.oreoSelected, ui.oreoLock, ui.oreoSkinText, ui.oreoSkinButton),
        America => new(ui.captainAmerica, ui.captainAmericaSelected, ui.captainAmericaLock, ui.captainAmericaText, ui.captainAmericaButton),
        _ => new(null, ui.defaultSelected, null, null, null),
    };

    internal readonly record struct Entry(string Ref, int Code, int Index, string UnlockedKey);

    internal readonly record struct Parts(GameObject? Preview, GameObject Selected, GameObject? Lock, Text? Caption, Button? Button);
}
