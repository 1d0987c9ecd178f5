using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The hints the level manager raises by itself as the yard empties: the pull-nails text
/// retires once enough is ground on the guided level, the first level of bucket 1 asks once
/// for the size upgrade, and the upgrade hand follows five seconds after it was asked for.
/// </summary>
internal sealed class GuidedPrompts(GameManager manager)
{
    private const int NailHintGround = 250;
    private const int SizePromptGround = 560;
    private const float HandDelaySeconds = 5f;

    /// <summary>Seconds since the upgrade hand was asked for.</summary>
    public float TimerForHand { get; private set; }

    /// <summary>Every frame while it holds, so the text stays hidden whatever else shows it.</summary>
    public void RetireNailHint()
    {
        if (manager.Level!.IsGuided && manager.destroyedObjectNumber > NailHintGround)
        {
            manager.World.Settings.SetInt(StoredKeys.NailControl, 1);
            manager.uIManager.pullNailsText.SetActive(false);
        }
    }

    /// <summary>
    /// Once, when the magnet is empty: leaves for the shop and points at the size upgrade.
    /// Answers whether it did, so the level manager can ask for the upgrade hand.
    /// </summary>
    public bool PromptSizeUpgrade()
    {
        var store = manager.World.Settings;
        if (manager.levelIndex == 1 && manager.destroyedObjectNumber > SizePromptGround && manager.Level!.Bucket == 1
            && manager.electroMagnet.activeObjectCount == 0 && store.GetInt(StoredKeys.JustOnceForSizeUpgrade) == 0)
        {
            store.SetInt(StoredKeys.JustOnceForSizeUpgrade, 1);
            manager.uIManager.BackButton();
            manager.uIManager.homeButtonExclamation.SetActive(true);
            manager.uIManager.sizeTutorial.SetActive(true);
            return true;
        }

        return false;
    }

    /// <summary>Counts the frame while the hand is pending; past the delay the hand shows, every frame.</summary>
    public void CountHand()
    {
        TimerForHand += manager.World.Time.DeltaTime;
        if (TimerForHand > HandDelaySeconds)
        {
            manager.uIManager.upgradeHand.SetActive(true);
        }
    }
}
