using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>
/// A volume on the guided level that sends the player home to the shop once, at a set point of
/// the grinding: the arm-length prompt after 350 pieces, the power prompt from 720 on. The magnet
/// has to be inside it, so the prompt comes where the designer put the volume.
/// </summary>
public sealed class TriggerHomeUpgrade : Behaviour
{
    /// <summary>Pieces ground before the arm-length prompt (more than this).</summary>
    public const int LengthPromptAfter = 350;

    /// <summary>Pieces ground for the power prompt (at least this).</summary>
    public const int PowerPromptFrom = 720;

    /// <summary>Set once the prompt has fired.</summary>
    public bool justOnce;

    /// <summary>True: the arm-length prompt; false: the power prompt.</summary>
    public bool isLenghtUpgrade;

    protected override void OnTriggerStay(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (justOnce || !other.CompareTag(Tags.Magnet) || World.Get<GameManager>() is not { } manager)
        {
            return;
        }

        var store = World.Settings;
        var ui = manager.uIManager;
        if (isLenghtUpgrade && manager.destroyedObjectNumber > LengthPromptAfter && store.GetInt(StoredKeys.HomeTut) == 0)
        {
            justOnce = true;
            store.SetInt(StoredKeys.HomeTut, 1);
            ui.pullNailsText.SetActive(false);
            ui.BackButton();
            ui.homeTutorial.SetActive(true);
            ui.joystickCanvas.SetActive(false);
            GameObject.SetActive(false);
        }

        if (!isLenghtUpgrade && manager.destroyedObjectNumber >= PowerPromptFrom && store.GetInt(StoredKeys.HomeTut2) == 0)
        {
            justOnce = true;
            store.SetInt(StoredKeys.HomeTut2, 1);
            ui.BackButton();
            ui.powerTutorial.SetActive(true);
            ui.homeButtonExclamation.SetActive(true);
            GameObject.SetActive(false);
        }
    }
}
