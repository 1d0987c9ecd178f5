using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

// The two stages of a level. Each is entered only when the phase table allows it and runs its
// steps to the end; a step that waits checks whether its phase has been left meanwhile. The
// stages drive the screens, the magnet and the grinder.
public sealed partial class GameManager
{
    /// <summary>Starts a magnet stage: the joystick steers, the magnet attracts, the grinder turns.</summary>
    public Task MagnetStageCaller(bool gameStart)
    {
        var opening = Phase == LevelPhase.Opening;
        if (!Enter(PlayingPhase))
        {
            return Task.CompletedTask;
        }

        if (Phase == LevelPhase.Bonus && opening)
        {
            World.Get<BonusLevelManager>()?.ShowTitleCard();
        }

        var stage = _magnetStage.Run(gameStart, _phases.Entries);
        stage.Forget(World, nameof(MagnetStageCaller));
        return stage;
    }

    /// <summary>Starts a shop stage: the arm goes home, the level objects go back, the upgrades open.</summary>
    public Task ShopStageCaller(bool isBack)
    {
        if (!Enter(LevelPhase.Shop))
        {
            return Task.CompletedTask;
        }

        var stage = _shopStage.Run(isBack, _phases.Entries, _magnetStage.Earnings);
        stage.Forget(World, nameof(ShopStageCaller));
        return stage;
    }

    /// <summary>
    /// A magnet stage counts its ground objects from zero, except in bucket 1, and its ground
    /// mass from zero, except on the guided level, which runs to its end across stages.
    /// </summary>
    internal void RestartStageProgress()
    {
        if (Bucket != 1)
        {
            destroyedObjectNumber = 0;
        }

        if (!IsGuidedLevel)
        {
            uIManager.progressFillImage.FillAmount = 0f;
            fillAmountProgress = 0;
        }
    }

    /// <summary>Hides <paramref name="_gameObject"/> after <paramref name="_time"/> seconds of game time.</summary>
    internal IEnumerator<Wait> CloseSelf(GameObject _gameObject, float _time)
    {
        yield return Wait.Seconds(_time);
        _gameObject.SetActive(false);
    }
}
