/*
 * Builds one canvas that carries two panels, a star-rating prompt and a privacy notice, both put
 * through UiKit.Hidden before the build ends. Build creates the canvas, lets BuildReview attach
 * the review components and their panel, then stores the privacy panel on the UIManager so that it
 * can be opened later. After that the buttons drive everything: the review ones pass a number to
 * ReviewPanel.Answer, and the privacy one switches its own panel off.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>The review prompt and the privacy panel, on a canvas above the game's own.</summary>
internal static class ServicePanelsBuilder
{
    public const int SortOrder = 5;

    // Broken by hand: the interface's text does not wrap.
    public const string PrivacyText =
        "Magnet Yard records what you do in the game\n" +
        "(levels, upgrades, adverts watched, your\n" +
        "review answer) and keeps it on this computer\n" +
        "only, in its data folder:\n\n" +
        "- events.jsonl: the game's events\n" +
        "- the settings file: progress and settings\n" +
        "- magnetyard.log: what the game did\n\n" +
        "Nothing is sent anywhere. Delete the folder\n" +
        "to remove it all.";

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static void Build(World world, UIManager ui)
    {
        var canvas = UiBuilder.CreateCanvas(world, "Service panels", SortOrder);
        BuildReview(canvas);
        // The settings panel's privacy button opens this panel through UIManager.PrivacyFunc.
        ui.privacyPanel = BuildPrivacy(canvas.Transform);
    }

    private static void BuildReview(Canvas canvas)
    {
        // Both components sit on the canvas object, not on the panel, so hiding the panel does not
        // switch them off with it.
        var review = canvas.GameObject.AddComponent<ReviewPanel>();
        canvas.GameObject.AddComponent<Review>();
        // Above the transition panel, which is often up when the prompt comes.
        var panel = UiBuilder.CreateImage(canvas.Transform, "Review panel", new Color(0.12f, 0.14f, 0.2f, 1f), ImageShape.RoundedRectangle);
        panel.RectTransform.Place(Centre, new Vector2(0f, 640f), new Vector2(860f, 420f));
        var t = panel.Transform;
        UiKit.Label(t, "Question", ReviewPanel.Question, 60f, Top, new Vector2(0f, -70f), new Vector2(800f, 90f), bold: true);
        for (var i = 1; i <= 5; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy, every star
            // would answer 6, the value left when the loop ends.
            var stars = i;
            // Stars are 130 wide and 150 apart, at x = -300, -150, 0, 150 and 300, which leaves
            // gaps of 20.
            UiKit.Button(t, $"Star {i}", "★", Centre, new Vector2((i - 3) * 150f, 10f), new Vector2(130f, 130f), () => review.Answer(stars));
        }

        // Declining answers 0, a value no star can give.
        UiKit.Button(t, "Not now", "Not now", Bottom, new Vector2(0f, 70f), new Vector2(360f, 90f), () => review.Answer(0), new Color(0.75f, 0.75f, 0.8f));
        review.root = UiKit.Hidden(panel.GameObject);
    }

    private static GameObject BuildPrivacy(Transform canvas)
    {
        var panel = UiBuilder.CreateImage(canvas, "Privacy panel", new Color(0.08f, 0.1f, 0.14f, 0.97f), ImageShape.RoundedRectangle);
        panel.RectTransform.Place(Centre, Vector2.Zero, new Vector2(960f, 900f));
        var t = panel.Transform;
        UiKit.Label(t, "Title", "PRIVACY", 72f, Top, new Vector2(0f, -80f), new Vector2(900f, 100f), bold: true);
        var body = UiKit.Label(t, "Body", PrivacyText, 36f, Centre, new Vector2(0f, 20f), new Vector2(880f, 560f));
        body.Alignment = TextAlignment.TopLeft;
        var go = panel.GameObject;
        // Unlike the review components, this one lives on the panel itself and so shares its
        // active state.
        go.AddComponent<GDPR>();
        // Closing only deactivates the object, so the reference held in ui.privacyPanel stays
        // usable for the next opening.
        UiKit.Button(t, "Close", "CLOSE", Bottom, new Vector2(0f, 90f), new Vector2(360f, 110f), () => go.SetActive(false));
        return UiKit.Hidden(go);
    }
}
