using System.Globalization;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

/// <summary>
/// What the power count shows: the markers of the power levels on the shop's power button, the
/// level's unlock markers, and the colours of the object kinds it has unlocked.
/// </summary>
internal sealed class PowerMarkers(UpgradeManager ledger)
{
    /// <summary>Hides the power markers of the power levels already bought.</summary>
    public void HideBought()
    {
        var count = ledger.UpgradeCountPower;
        var markers = ledger.powerUIElements;
        if (ledger.IsGuidedLevel)
        {
            SetMarkers(0, Math.Min(2, markers.Count), false);
            if (count > 0)
            {
                SetMarkers(0, markers.Count, false);
            }
        }

        Log.Info("UpgradePower" + count.ToString(CultureInfo.InvariantCulture));
        SetMarkers(0, Math.Min(count, markers.Count), false);
    }

    /// <summary>Recolours the object kinds the stored power count has unlocked: kinds 1 to min(count, 4).</summary>
    public void RecolourUnlocked()
    {
        var unlocked = Math.Min(ledger.World.Settings.GetInt(StoredKeys.UpgradeCountPower), 4);
        for (var reference = 0; reference < unlocked; reference++)
        {
            ledger.World.Get<GameManager>()?.ChangeItemsMaterials(reference);
        }
    }

    /// <summary>The effects of a new power count: the kind it unlocks takes its colour and its marker shows.</summary>
    public void ShowNewCount(int count)
    {
        if (ledger.IsGuidedLevel)
        {
            ledger.World.Get<GameManager>()?.ChangeItemsMaterials(0);
            return;
        }

        if (count is < 1 or > 5)
        {
            return;
        }

        var entry = ledger.Bucket == 1 ? ledger.LevelIndex - 2 : ledger.LevelIndex - 1;
        var unlocks = ledger.uiManager.levelUnlocks;
        if (entry < 0 || entry >= unlocks.Count)
        {
            Log.Warning($"no level unlock markers for entry {entry} (level {ledger.LevelIndex}, bucket {ledger.Bucket})");
            return;
        }

        if (count <= 4)
        {
            ledger.World.Get<GameManager>()?.ChangeItemsMaterials(count - 1);
        }

        var markers = unlocks[entry].levelUnlockUIs;
        for (var i = 0; i < markers.Count; i++)
        {
            markers[i].SetActive(i == count - 1);
        }
    }

    private void SetMarkers(int from, int to, bool active)
    {
        for (var i = from; i < to; i++)
        {
            ledger.powerUIElements[i].SetActive(active);
        }
    }
}
