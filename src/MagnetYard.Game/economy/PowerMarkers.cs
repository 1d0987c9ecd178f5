using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Economy;

/// <summary>
/// What the power count shows: the level's markers of the power levels on the shop's power
/// button (which it keeps; the level build fills them), the level's unlock markers, and the
/// colours of the object kinds it has unlocked.
/// </summary>
internal sealed class PowerMarkers
{
    /// <summary>The level's power markers, one per power level.</summary>
    public List<GameObject> Elements { get; set; } = [];

    /// <summary>Hides the markers of the <paramref name="count"/> power levels already bought.</summary>
    public void HideBought(int count, bool guided)
    {
        if (guided)
        {
            SetHidden(Math.Min(2, Elements.Count));
            if (count > 0)
            {
                SetHidden(Elements.Count);
            }
        }

        Log.Info("UpgradePower" + count.ToString(CultureInfo.InvariantCulture));
        SetHidden(Math.Min(count, Elements.Count));
    }

    /// <summary>Recolours the object kinds a stored power count has unlocked: kinds 1 to min(count, 4).</summary>
    public static void RecolourUnlocked(int storedCount, GameManager? manager)
    {
        var unlocked = Math.Min(storedCount, 4);
        for (var reference = 0; reference < unlocked; reference++)
        {
            manager?.ChangeItemsMaterials(reference);
        }
    }

    /// <summary>The effects of a new power count: the kind it unlocks takes its colour and its marker shows.</summary>
    public static void ShowNewCount(int count, LevelContext level, UIManager ui, GameManager? manager)
    {
        if (level.IsGuided)
        {
            manager?.ChangeItemsMaterials(0);
            return;
        }

        if (count is < 1 or > 5)
        {
            return;
        }

        var entry = level.Bucket == 1 ? level.LevelIndex - 2 : level.LevelIndex - 1;
        var unlocks = ui.levelUnlocks;
        if (entry < 0 || entry >= unlocks.Count)
        {
            Log.Warning($"no level unlock markers for entry {entry} (level {level.LevelIndex}, bucket {level.Bucket})");
            return;
        }

        if (count <= 4)
        {
            manager?.ChangeItemsMaterials(count - 1);
        }

        var markers = unlocks[entry].levelUnlockUIs;
        for (var i = 0; i < markers.Count; i++)
        {
            markers[i].SetActive(i == count - 1);
        }
    }

    private void SetHidden(int to)
    {
        for (var i = 0; i < to; i++)
        {
            Elements[i].SetActive(false);
        }
    }
}
