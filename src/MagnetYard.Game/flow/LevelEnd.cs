using MagnetYard.Engine.Routines;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The end of a level: started once, it freezes the yard for one real second under the
/// stage-complete screen, waits for the level-end offer, then runs the level reset and goes
/// back through the start-up scene, which builds the next level. It keeps a level-end item
/// handed over to it until the magnet can take it.
/// </summary>
internal sealed class LevelEnd(GameManager manager)
{
    /// <summary>The level-end item handed over, until the level ends.</summary>
    public MetalObject? Item { get; private set; }

    private LevelCompleteMoment? Banner => manager.uIManager.stageComplete.GetComponent<LevelCompleteMoment>();

    public void HandOver(MetalObject item) => Item = item;

    /// <summary>
    /// Several grinder reports can cross the threshold in one physics step, and Space can come
    /// on top; a second level end would skip a level, so each level ends once: the Ending
    /// phase is entered once and never left.
    /// </summary>
    public void Begin()
    {
        if (manager.bonusLevelData is not null)
        {
            // A bonus round's end never moves the list on; the round enters its own ending.
            manager.World.Get<BonusLevelManager>()?.YardCleared();
            return;
        }

        if (manager.Enter(LevelPhase.Ending))
        {
            manager.StartRoutine(manager.NextLevel(), nameof(GameManager.NextLevel));
        }
    }

    /// <summary>The level-end show; the level manager moves its own level on when it starts.</summary>
    public IEnumerator<Wait> Run()
    {
        var ui = manager.uIManager;
        var finished = manager.levelIndex;
        FlowProbe.OnLevelCompleted(manager);
        manager.World.Get<Initialize>()?.LevelComplete(finished);
        manager.World.State<SessionState>().OutFuelCounter = 0;
        manager.CompleteLevel();
        Item = null;
        ui.joystickCanvas.SetActive(false);
        ui.backButton.SetActive(false);
        manager.World.Time.TimeScale = 0f;

        // The banner is the one screen of the ending: nothing of the finished level takes a tap,
        // since whatever it bought would be lost to the level reset.
        var banner = Banner;
        ui.Screens.Push(new ModalScreen(ui.stageComplete, LevelPhase.Ending));
        banner?.Show(finished);
        yield return Wait.RealSeconds(1f);

        // An offer may take the banner's place; the next level shows the banner again until a tap.
        manager.World.State<SessionState>().FinishedLevel = banner?.Finished;
        ui.Screens.Close(ui.stageComplete);
        yield return Economy.LevelEndOffer.Hold(manager.World);
        Leave();
    }

    /// <summary>The level before this one ended: its banner stands over this level's first screen until a tap.</summary>
    public void CarryBanner()
    {
        var session = manager.World.State<SessionState>();
        var finished = session.FinishedLevel;
        session.FinishedLevel = null;

        // A bonus round runs on its clock from the start: its own card opens it instead.
        if (finished is null || manager.bonusLevelData is not null)
        {
            return;
        }

        var ui = manager.uIManager;
        ui.Screens.Offer(new ModalScreen(ui.stageComplete, manager.Phase, dismiss: ui.stageComplete));
        Banner?.ShowCarried(finished);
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
        if (Item is not { } item)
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
