using MagnetYard.Engine.Input;
using MagnetYard.Engine.Routines;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Flow;

// Level progress, the level end and the per-frame duties of the level manager.
public sealed partial class GameManager
{
    /// <summary>Ground mass as a share of the level's total.</summary>
    public float ProgressRatio => (float)fillAmountProgress / (float)totalObjectnumber;

    /// <summary>Counts one ground object of <paramref name="mass"/>; at 93 % of the level's mass the level ends.</summary>
    public void Progress(int mass)
    {
        destroyedObjectNumber++;
        fillAmountProgress += mass;
        uIManager.progressFillImage.FillAmount = ProgressRatio;
        if (ProgressRatio >= LevelRules.LevelEndRatio)
        {
            StartNextLevel();
        }
    }

    /// <summary>Ends the level: stores the next level index, freezes time for one real second and reloads the start-up scene.</summary>
    public IEnumerator<Wait> NextLevel()
    {
        FlowProbe.OnLevelCompleted(this);
        Initialize.instance?.LevelComplete(levelIndex);
        IKJoysticController.outFuelCounter = 0;
        stageCompleted = true;
        bonusRounds?.MarkAfter(Store, levelIndex);
        levelIndex = LevelRules.NextLevelIndex(Bucket, levelIndex);
        Store.SetInt(StoredKeys.LevelIndex, levelIndex);
        levelEndItem = null;
        uIManager.joystickCanvas.SetActive(false);
        World.Time.TimeScale = 0f;
        uIManager.stageComplete.SetActive(true);
        yield return Wait.RealSeconds(1f);
        yield return Economy.LevelEndOffer.Hold(World);
        uIManager.levelEndRewardedPopup.SetActive(false);
        World.Time.TimeScale = 1f;
        ResetPlayerData();
        World.Scenes.LoadScene(SceneIndices.StartUp);
    }

    /// <summary>Leaves the level at once, after the level-end reward.</summary>
    public void ContinueNextLevel()
    {
        uIManager.levelEndRewardedPopup.SetActive(false);
        World.Time.TimeScale = 1f;
        ResetPlayerData();
        World.Scenes.LoadScene(SceneIndices.StartUp);
    }

    /// <summary>For scene wiring: a bonus level starts from no money.</summary>
    public void OnBonusLevel() => upgradeManager.Money = 0f;

    protected override void Update()
    {
        destroyNails.Pile.FollowFallPoint(fallTransform.Transform.Position.Y);
        if (IsGuidedLevel && destroyedObjectNumber > 250)
        {
            Store.SetInt(StoredKeys.NailControl, 1);
            uIManager.pullNailsText.SetActive(false);
        }

        if (DeveloperKeys.On(World) && World.Input.GetKeyDown(Key.Space))
        {
            StartNextLevel();
        }

        if (levelIndex == 1 && destroyedObjectNumber > 560 && Bucket == 1 && electroMagnet.activeObjectCount == 0
            && Store.GetInt(StoredKeys.JustOnceForSizeUpgrade) == 0)
        {
            Store.SetInt(StoredKeys.JustOnceForSizeUpgrade, 1);
            uIManager.BackButton();
            uIManager.homeButtonExclamation.SetActive(true);
            uIManager.sizeTutorial.SetActive(true);
            upgradeHand = true;
        }

        if (upgradeHand)
        {
            timerForHand += World.Time.DeltaTime;
            if (timerForHand > 5f)
            {
                uIManager.upgradeHand.SetActive(true);
            }
        }

        PickUpLevelEndItem();
    }

    /// <summary>
    /// Several grinder reports can cross the threshold in one physics step, and Space can come
    /// on top; a second level end would skip a level, so each level ends once.
    /// </summary>
    private void StartNextLevel()
    {
        if (_levelEndStarted)
        {
            return;
        }

        _levelEndStarted = true;
        if (bonusLevelData is not null)
        {
            // A bonus round's end never moves the list on.
            World.Get<BonusLevelManager>()?.YardCleared();
            return;
        }

        StartRoutine(NextLevel(), nameof(NextLevel));
    }

    private IEnumerator<Wait> DestroyNailsActive()
    {
        yield return Wait.Seconds(2f);
        destroyNails.GameObject.SetActive(true);
    }

    private void PickUpLevelEndItem()
    {
        if (levelEndItem is not { } item)
        {
            return;
        }

        var magnet = electroMagnet;
        var close = MathF.Abs(magnet.Transform.Position.Y - item.Transform.Position.Y) <= 1f;
        if (magnet.magnetPowerStage != 5 || !close || magnet.activeObjectCount >= magnet.magnetCapacity || item.isMoved || item.isBusy)
        {
            return;
        }

        magnet.Claim(item, 1800f, 5);
    }
}
