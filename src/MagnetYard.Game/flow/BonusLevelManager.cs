using System.Globalization;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Flow;

/// <summary>
/// Runs a bonus round: three seconds in, the arm gets a tank that outlasts the round and the
/// countdown starts. The first time it reaches zero the player is offered more time; the
/// second time, or when the offer is declined, the round closes and the start-up scene is
/// loaded again, which goes on with the level the list had next.
/// </summary>
[Tracked]
public sealed partial class BonusLevelManager : Behaviour
{
    /// <summary>Seconds the offer's advert adds.</summary>
    public const int RewardSeconds = 15;

    /// <summary>Seconds left when the countdown turns red.</summary>
    public const int RedFrom = 5;

    public GameManager? gameManager;

    public IKJoysticController? IKJoysticController;

    public Text? timeCounterText;

    public GameObject? RequestUI;

    public Text? moneyText;

    public Animator? moneyAnimator;

    public Animator? transitionAnimator;

    /// <summary>The card that opens the round: what it is and how long it runs.</summary>
    public GameObject? titleCard;

    public Text? titleCardText;

    /// <summary>Seconds left.</summary>
    public int timeCounter = 5;

    /// <summary>True until the first offer of more time.</summary>
    public bool isFirst = true;

    /// <summary>How the round ended, once it has: "time up", "declined", "time up after more time", "yard cleared".</summary>
    public string? Ending { get; private set; }

    /// <summary>The ledger's money as the round opened.</summary>
    public float StartMoney { get; private set; }

    /// <summary>The running round's manager, or null outside a bonus round.</summary>
    public static BonusLevelManager? Instance => World.Current.Get<BonusLevelManager>();

    /// <summary>What the round's card says under its title.</summary>
    public static string TitleCardText(int seconds) =>
        seconds.ToString(CultureInfo.InvariantCulture) + " s on the clock, no fuel to watch.\nGrind all you can: every piece pays.";

    /// <summary>The round opens: its card says what it is, over the yard, without holding up the play.</summary>
    public void ShowTitleCard()
    {
        if (titleCard is null)
        {
            return;
        }

        titleCardText?.Value = TitleCardText(timeCounter);
        ScreenStack.Of(World).Offer(new ModalScreen(titleCard, LevelPhase.Bonus, takesInput: false));
    }

    public void BonusLevelStart() => StartRoutine(BonusTimer(), nameof(BonusTimer));

    // The advert for more time pays through the ad provider's reward code 7.
    protected override void OnEnable() => Subscribe(GameChannels.Of(World).BonusTimeReward, UpdateTimeOnReward);

    public void SendTimeBonusRequest()
    {
        isFirst = false;
        if (RequestUI is { } offer)
        {
            ScreenStack.Of(World).Offer(new ModalScreen(offer, LevelPhase.Bonus, dismiss: offer.Transform.Find("No thanks")?.GameObject));
        }
    }

    public void RequestApplied() => RequestUI?.SetActive(false);

    /// <summary>The offer declined: the round's earnings in thousands, then the ending.</summary>
    public void RequestDenied()
    {
        moneyText?.Transform.Parent?.GameObject.SetActive(true);
        if (moneyText is not null)
        {
            moneyText.Value = EarnedText(EarnedSoFar);
        }

        if (moneyAnimator is not null)
        {
            moneyAnimator.Enabled = true;
        }

        RequestUI?.SetActive(false);
        Ending ??= "declined";
        StartRoutine(EndAfterShowingMoney(), nameof(EndAfterShowingMoney));
    }

    /// <summary>The advert for more time has paid: fifteen more seconds.</summary>
    public void UpdateTimeOnReward()
    {
        RequestUI?.SetActive(false);
        timeCounter = RewardSeconds;

        // The clock shows the granted time at once, not the zero it stopped on.
        ShowTime();
        StartRoutine(BonusTimer(), nameof(BonusTimer));
    }

    public void EndBonusLevel()
    {
        // The round's end is its level's Ending phase, entered once.
        if (gameManager?.Enter(LevelPhase.Ending) == false)
        {
            return;
        }

        Ending ??= "time up";
        transitionAnimator?.GameObject.SetActive(true);
        transitionAnimator?.Play("BonusLevelTransitionOpenSecond");
        NextLevel().Forget(World, nameof(NextLevel));
    }

    /// <summary>The yard is ground down to the level's end share: the round ends at once.</summary>
    public void YardCleared()
    {
        Ending ??= "yard cleared";
        EndBonusLevel();
    }

    /// <summary>The level reset, a moment for the transition, and the start-up scene again.</summary>
    public async Task NextLevel()
    {
        BonusProbe.OnEnded(this);
        gameManager?.ResetPlayerData();
        await World.Routines.Delay(1500).ConfigureAwait(true);
        World.Scenes.LoadSceneAsync(SceneIndices.StartUp);
    }

    /// <summary>
    /// The stage's earnings. The level manager takes them at the end of a magnet stage, which a
    /// round on its timer never reaches, so while the stage runs they are counted now.
    /// </summary>
    public float EarnedSoFar => gameManager is not { } manager ? 0f
        : manager.onShopStage ? manager.stageCurrentMoney : manager.StageEarningsSoFar;

    /// <summary>Earned money as the refusal shows it: always in thousands, two decimals, "K$".</summary>
    public static string EarnedText(float money) =>
        (money / 1000f).ToString("F2", CultureInfo.InvariantCulture) + "K$";

    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private Color? _clockColour;
}
