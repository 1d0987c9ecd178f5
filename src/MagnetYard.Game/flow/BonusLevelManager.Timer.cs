using System.Globalization;
using MagnetYard.Engine.Routines;

namespace MagnetYard.Game.Flow;

// The countdown and the round's opening.
public sealed partial class BonusLevelManager
{
    protected override void Start()
    {
        // The progress bar's level circles would name the list's levels; a round is not one of them.
        if (gameManager?.uIManager is { } ui)
        {
            ui.progressLevelTextNow.Transform.Parent?.GameObject.SetActive(false);
            ui.progressLevelTextNext.Transform.Parent?.GameObject.SetActive(false);
        }

        StartRoutine(Open(), nameof(Open));
    }

    protected override void Update()
    {
        // The round is played on its timer alone: no trip home to the shop.
        if (gameManager is { } manager && manager.uIManager.backButton.ActiveSelf)
        {
            manager.uIManager.backButton.SetActive(false);
        }
    }

    private IEnumerator<Wait> Open()
    {
        ShowTime();
        StartMoney = gameManager?.upgradeManager.Money ?? 0f;
        yield return Wait.Seconds(3f);
        IKJoysticController?.OnBonusLevel();
        IKJoysticController?.RefreshBar();
        BonusLevelStart();
    }

    private IEnumerator<Wait> BonusTimer()
    {
        while (timeCounter > 0)
        {
            // The wait comes before the decrement, so a count of 5 reaches zero after five full
            // seconds.
            yield return Wait.Seconds(1f);
            timeCounter--;
            ShowTime();
        }

        // SendTimeBonusRequest clears isFirst, so the countdown restarted by UpdateTimeOnReward
        // takes the other branch.
        if (isFirst)
        {
            SendTimeBonusRequest();
        }
        else
        {
            // Set before EndBonusLevel, which would otherwise record "time up"; a reason already
            // recorded stays.
            Ending ??= "time up after more time";
            EndBonusLevel();
        }
    }

    private IEnumerator<Wait> EndAfterShowingMoney()
    {
        yield return Wait.Seconds(2f);
        EndBonusLevel();
    }

    private void ShowTime()
    {
        if (timeCounterText is null)
        {
            return;
        }

        // The clock's own colour is taken before the first red, so fresh time reads in it again.
        _clockColour ??= timeCounterText.Color;
        timeCounterText.Value = timeCounter.ToString(CultureInfo.InvariantCulture);
        timeCounterText.Color = timeCounter <= RedFrom ? Red : _clockColour.Value;
    }
}
