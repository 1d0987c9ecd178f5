using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The save notice's own canvas, drawn over every other one and kept across scene loads, so
/// the player sees it on the title, in the yard and in the shop alike.
/// </summary>
internal static class SaveNoticeBuilder
{
    /// <summary>Above every canvas the game builds.</summary>
    public const int SortOrder = 100;

    private static readonly Color StripColor = new(0.55f, 0.08f, 0.06f, 0.9f);

    /// <summary>Builds the notice once per world; the start-up scene calls it at every load.</summary>
    public static void Build(World world)
    {
        if (world.FindObjectOfType<SaveNotice>(includeInactive: true) is not null)
        {
            return;
        }

        var canvas = UiBuilder.CreateCanvas(world, "Save notice canvas", SortOrder);
        world.Scenes.DontDestroyOnLoad(canvas.GameObject);
        var strip = UiKit.Panel(canvas.Transform, "Save notice", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1040f, 40f), StripColor);
        var label = UiKit.Fill(strip.Transform, "Text", string.Empty, 25f);
        strip.GameObject.SetActive(false);
        canvas.GameObject.AddComponent<SaveNotice>(n =>
        {
            n.strip = strip.GameObject;
            n.label = label;
        });
    }
}
