using MagnetYard.Engine.Routines;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The end of a level: started once, it freezes the yard for one real second under the
/// stage-complete screen, waits for the level-end offer, then runs the level reset and goes
/// back through the start-up scene, which builds the next level. It also sends a level-end
/// item that was handed over to the magnet.
/// </summary>
internal sealed class LevelEnd(GameManager manager)
{
    // Set once the level end has begun, so a second crossing of the line cannot start it again.
    private bool _started;

    /// <summary>
    /// Several grinder reports can cross the threshold in one physics step, and Space can come
    /// on top; a second level end would skip a level, so each level ends once.
    /// </summary>
    public void Begin()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (manager.bonusLevelData is not null)
        {
            // A bonus round's end never moves the list on.
            manager.World.Get<BonusLevelManager>()?.YardCleared();
            return;
        }

        manager.StartRoutine(manager.NextLevel(), nameof(GameManager.NextLevel));
    }

    /// <summary>The level-end show; the level manager moves its own level on when it starts.</summary>
    public IEnumerator<Wait> Run()
    {
        FlowProbe.OnLevelCompleted(manager);
        Initialize.instance?.LevelComplete(manager.levelIndex);
        IKJoysticController.outFuelCounter = 0;
        manager.CompleteLevel();
        manager.uIManager.joystickCanvas.SetActive(false);
        manager.World.Time.TimeScale = 0f;
        manager.uIManager.stageComplete.SetActive(true);
        yield return Wait.RealSeconds(1f);
        yield return Economy.LevelEndOffer.Hold(manager.World);
        Leave();
    }

    /// <summary>Out of the finished level: time runs again, the per-level upgrades go, the start-up scene loads.</summary>
    public void Leave()
    {
        manager.uIManager.levelEndRewardedPopup.SetActive(false);
        manager.World.Time.TimeScale = 1f;
        manager.ResetPlayerData();
        manager.World.Scenes.LoadScene(SceneIndices.StartUp);
    }

    /// <summary>
    /// A level-end item handed over to the level manager flies to the magnet as soon as the
    /// magnet is at full power, level with it and has room, unless something else holds it.
    /// </summary>
    public void PickUpItem()
    {
        if (manager.levelEndItem is not { } item)
        {
            return;
        }

        var magnet = manager.electroMagnet;
        var close = MathF.Abs(magnet.Transform.Position.Y - item.Transform.Position.Y) <= 1f;
        if (magnet.magnetPowerStage != 5 || !close || magnet.activeObjectCount >= magnet.magnetCapacity || item.isMoved || item.isBusy)
        {
            return;
        }

        magnet.Claim(item, 1800f, 5);
    }
}
