using MagnetYard.Engine.Input;
using MagnetYard.Engine.Routines;
using MagnetYard.Game.Core;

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
            _levelEnd.Begin();
        }
    }

    /// <summary>Ends the level: stores the next level index, freezes time for one real second and reloads the start-up scene.</summary>
    public IEnumerator<Wait> NextLevel() => _levelEnd.Run();

    /// <summary>Leaves the level at once, after the level-end reward.</summary>
    public void ContinueNextLevel() => _levelEnd.Leave();

    /// <summary>For scene wiring: a bonus level starts from no money.</summary>
    public void OnBonusLevel() => upgradeManager.Money = 0f;

    /// <summary>The level is done: the next one is stored, so a quit from here on resumes there.</summary>
    internal void CompleteLevel()
    {
        bonusRounds?.MarkAfter(Store, levelIndex);
        levelIndex = LevelRules.NextLevelIndex(Bucket, levelIndex);
        Store.SetInt(StoredKeys.LevelIndex, levelIndex);

        // A finished level is the progress a player would most miss: on disk now, not a second later.
        Store.Save();
    }

    protected override void Update()
    {
        destroyNails.Pile.FollowFallPoint(fallTransform.Transform.Position.Y);
        _prompts.RetireNailHint();
        if (DeveloperKeys.On(World) && World.Input.GetKeyDown(Key.Space))
        {
            _levelEnd.Begin();
        }

        if (_prompts.PromptSizeUpgrade())
        {
            upgradeHand = true;
        }

        if (upgradeHand)
        {
            _prompts.CountHand();
        }

        _levelEnd.PickUpItem();
    }

    private IEnumerator<Wait> DestroyNailsActive()
    {
        yield return Wait.Seconds(2f);
        destroyNails.GameObject.SetActive(true);
    }
}
