using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Content;

/// <summary>
/// The simulated advert's screen: a canvas above everything, kept across scene loads, with a
/// full-frame backdrop that takes every touch while it shows.
/// </summary>
internal static class AdvertScreenBuilder
{
    /// <summary>Above the game's canvases and its panels.</summary>
    public const int SortOrder = 100;

    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>The world's advert screen, made the first time an advert is shown.</summary>
    public static AdvertScreen FindOrBuild(World world) => world.Get<AdvertScreen>() ?? Build(world);

    private static AdvertScreen Build(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, "Advert screen", SortOrder);
        world.Scenes.DontDestroyOnLoad(canvas.GameObject);
        var screen = canvas.GameObject.AddComponent<AdvertScreen>();

        var backdrop = UiBuilder.CreateImage(canvas.Transform, "Advert backdrop", new Color(0.05f, 0.06f, 0.09f, 0.97f));
        backdrop.RectTransform.Stretch();
        var t = backdrop.Transform;
        UiKit.Label(t, "Advert title", AdvertScreen.Title, 72f, Centre, new Vector2(0f, 520f), new Vector2(1000f, 110f), bold: true);
        var card = UiKit.Panel(t, "Advert card", Centre, new Vector2(0f, 80f), new Vector2(820f, 620f), new Color(0.22f, 0.42f, 0.72f), ImageShape.RoundedRectangle);
        UiKit.Fill(card.Transform, "Advert card text", "YOUR ADVERT HERE", 64f, bold: true);
        screen.countdownText = UiKit.Label(t, "Advert countdown", "", 60f, Centre, new Vector2(0f, -330f), new Vector2(900f, 90f), bold: true);
        screen.noteText = UiKit.Label(t, "Advert note", "", 52f, Centre, new Vector2(0f, -440f), new Vector2(1000f, 80f), bold: true);
        screen.noteText.Color = new Color(1f, 0.55f, 0.45f);
        screen.closeButton = UiKit.Button(t, "Advert close", "CLOSE", new Vector2(1f, 1f), new Vector2(-140f, -110f), new Vector2(220f, 110f), screen.CloseButton);
        screen.root = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);
        return screen;
    }
}
