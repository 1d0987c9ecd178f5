using System.Globalization;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Routines;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Economy;

// The grants the ad provider calls once a rewarded advert was watched to its end.
public sealed partial class RewardManager
{
    /// <summary>A discount badge's reward: that upgrade for a quarter of its price.</summary>
    public void GiveRewardForUpgradeButtons(string buttonKey)
    {
        upgradeManager.DiscountOnUpgradeButtons(buttonKey);
        upgradeManager.CheckIfPricesEnoughToGreen();
    }

    /// <summary>The transition panel's gold doubling: the stage's earnings are paid once more.</summary>
    public void GiveTransitionRewardMultiplyGold()
    {
        uIManager.transitionPanel.GetComponent<Animator>()?.Play("TransitionClose");
        StartRoutine(HideWhenClosed(uIManager.transitionPanel), nameof(HideWhenClosed));
        upgradeManager.Money += World.Get<GameManager>()?.stageCurrentMoney ?? 0f;
        upgradeManager.DiscountUIStatements();
        upgradeManager.CheckIfPricesEnoughToGreen();
    }

    /// <summary>Half a tank more; the offer and the warning go.</summary>
    public void GiveRefillReward()
    {
        GameChannels.Of(World).FuelRefill.Raise();
        uIManager.refillRW.SetActive(false);
        uIManager.fuelWarning.SetActive(false);
    }

    /// <summary>More time on a bonus level. The ad provider raises the bonus timer itself; nothing calls this.</summary>
    public void GiveTransitionRewardAddTime() => GameChannels.Of(World).BonusTimeReward.Raise();

    /// <summary>
    /// The level-end reward: paid now, and stored so the next level's manager pays it once more
    /// after the reload; then the level is left at once.
    /// </summary>
    public void GiveLevelEndRewardMoney()
    {
        if (World.Get<GameManager>() is not { } manager)
        {
            return;
        }

        upgradeManager.Money += manager.levelEndMoney;
        World.Settings.SetInt(StoredKeys.LevelEndRewardedMoney, manager.levelEndMoney);
        manager.ContinueNextLevel();
    }

    // The closing animation shrinks the panel away; then it goes, ready to open afresh next time.
    private static IEnumerator<Wait> HideWhenClosed(Engine.Scenes.GameObject panel)
    {
        yield return Wait.RealSeconds(0.3f);
        panel.SetActive(false);
        panel.GetComponent<Animator>()?.Rebind();
    }

    public void GiveMultiplierGateReward(int multiplier)
    {
        uIManager.multiplierGate.SetActive(true);
        uIManager.multiplierGateValue.Value = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
        if (destroyNails is { } intake)
        {
            intake.multiplierGateValue = multiplier;
        }
    }

    public void CloseMultiplierGateReward()
    {
        uIManager.multiplierGate.SetActive(false);
        if (destroyNails is { } intake)
        {
            intake.multiplierGateValue = 1;
        }
    }
}
