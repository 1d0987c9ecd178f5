using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

// The two phases of a level. Both run to their end once started, even when another call
// starts meanwhile; a fault is counted by the frame loop. The stages drive the screens, the
// magnet and the grinder; the stage's money and progress are written only here.
public sealed partial class GameManager
{
    /// <summary>Starts a magnet stage: the joystick steers, the magnet attracts, the grinder turns.</summary>
    public Task MagnetStageCaller(bool gameStart)
    {
        var stage = _magnetStage.Run(gameStart);
        stage.Forget(World, nameof(MagnetStageCaller));
        return stage;
    }

    /// <summary>Starts a shop stage: the arm goes home, the level objects go back, the upgrades open.</summary>
    public Task ShopStageCaller(bool isBack)
    {
        var stage = _shopStage.Run(isBack);
        stage.Forget(World, nameof(ShopStageCaller));
        return stage;
    }

    /// <summary>A magnet stage begins: its earnings count from the money held now.</summary>
    internal void OpenMagnetStage()
    {
        onShopStage = false;
        prevMoney = upgradeManager.Money;
    }

    /// <summary>A shop stage begins.</summary>
    internal void OpenShopStage() => onShopStage = true;

    /// <summary>Closes the books of the magnet stage just left: what it earned.</summary>
    internal void TakeStageMoney() => stageCurrentMoney = upgradeManager.Money - prevMoney;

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
