using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Content;

/// <summary>
/// The bonus round's screen: the countdown at the top, the offer of more time when it first
/// runs out, the round's earnings when the offer is declined, the closing cover, and the
/// opening pop-up that says what the round is.
/// </summary>
internal static class BonusUiBuilder
{
    /// <summary>Seconds on the clock as the round opens: long enough to reach the specials and crush a few.</summary>
    public const int RoundSeconds = 45;

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Alpha starts at 0, so the cover is fully transparent until its opening clip raises it; the
    /// clip keeps these red, green and blue values.
    /// </summary>
    private static readonly Color Cover = new(0.05f, 0.05f, 0.08f, 0f);

    public static BonusLevelManager Build(World world, GameManager manager, IKJoysticController steering)
    {
        var canvas = UiBuilder.CreateCanvas(world, "Bonus canvas", sortOrder: 5).Transform;
        // Right of the middle: over the grinder, its "Drop here" would run under the clock.
        var clock = UiKit.Panel(canvas, "Bonus clock", Top, new Vector2(290f, -465f), new Vector2(240f, 130f), UiKit.PanelColor);
        var time = UiKit.Fill(clock.Transform, "Bonus clock text", RoundSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), 96f, bold: true);

        var offer = UiKit.Panel(canvas, "Bonus offer", Centre, Vector2.Zero, new Vector2(860f, 620f), UiKit.PanelColor);
        UiKit.Label(offer.Transform, "Offer title", "TIME'S UP!", 90f, Top, new Vector2(0f, -110f), new Vector2(800f, 120f), bold: true);
        var round = (BonusLevelManager?)null;

        // More time is a rewarded advert (reward code 7); its reward restarts the clock.
        UiKit.Label(offer.Transform, "Offer text", "15 more seconds of crushing?", 52f, Top, new Vector2(0f, -240f), new Vector2(800f, 90f));
        UiKit.Button(offer.Transform, "More time", "+15 s (AD)", Centre, new Vector2(0f, -40f), new Vector2(520f, 130f), () => world.Get<RewardManager>()?.ShowTransitionRewardAddTime());
        UiKit.Button(offer.Transform, "No thanks", "COLLECT", Centre, new Vector2(0f, -200f), new Vector2(520f, 120f), () => round?.RequestDenied());
        offer.GameObject.SetActive(false);

        var earned = UiKit.Panel(canvas, "Bonus earnings", Centre, new Vector2(0f, 150f), new Vector2(640f, 160f), new Color(0.2f, 0.6f, 0.3f, 0.92f));
        var money = UiKit.Fill(earned.Transform, "Bonus earnings text", "0.00K$", 84f, bold: true);
        var moneyAnimator = UiKit.ScaleStates(earned.GameObject, 0.3f, ("Pop", 0.6f, 1f));
        moneyAnimator.Enabled = false;
        earned.GameObject.SetActive(false);

        var cover = UiKit.Panel(canvas, "Bonus cover", Centre, Vector2.Zero, new Vector2(1080f, 1920f), Cover, ImageShape.Rectangle);
        var transition = cover.GameObject.AddComponent<Animator>();
        transition.AddState("Empty", new AnimationClip("Empty", 0.1f, loop: false, sampler: null));
        transition.AddState("BonusLevelTransitionOpenSecond", new AnimationClip("BonusLevelTransitionOpenSecond", 1.2f, loop: false, (_, t) =>
            cover.Color = Cover with { A = MathUtil.Clamp01(t / 1.2f) }));
        cover.GameObject.SetActive(false);

        // The title card: the round's entry shows it, and it closes itself after three seconds.
        var popup = UiKit.Panel(canvas, "Bonus popup", Centre, new Vector2(0f, 180f), new Vector2(840f, 380f), new Color(0.85f, 0.55f, 0.1f, 0.95f));
        UiKit.Label(popup.Transform, "Bonus popup title", "BONUS ROUND", 84f, Top, new Vector2(0f, -80f), new Vector2(800f, 110f), bold: true).Color = UiKit.TextDark;
        var cardText = UiKit.Label(popup.Transform, "Bonus popup text", string.Empty, 46f, Top, new Vector2(0f, -240f), new Vector2(800f, 190f));
        cardText.Color = UiKit.TextDark;
        popup.GameObject.AddComponent<CarLevelPopup>();
        popup.GameObject.SetActive(false);

        round = new GameObject(world, "BonusLevelManager").AddComponent<BonusLevelManager>(b =>
        {
            b.gameManager = manager;
            b.IKJoysticController = steering;
            b.timeCounterText = time;
            b.RequestUI = offer.GameObject;
            b.moneyText = money;
            b.moneyAnimator = moneyAnimator;
            b.transitionAnimator = transition;
            b.timeCounter = RoundSeconds;
            b.titleCard = popup.GameObject;
            b.titleCardText = cardText;
        });
        return round;
    }
}
