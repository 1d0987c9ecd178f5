using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// A skin's badge in the interface, in its own colours: an outer shape, an inner one and a
/// small accent, with the name the player reads. The stored skin names stay behind the scenes.
/// </summary>
internal static class SkinEmblem
{
    public static Look Of(string skinRef) => skinRef switch
    {
        "Donut" => new("DONUT", new Color(1f, 0.55f, 0.72f), new Color(0.88f, 0.62f, 0.34f), new Color(0.12f, 0.1f, 0.1f), 0.62f, 0.3f),
        "Ufo" => new("UFO", new Color(0.76f, 0.79f, 0.84f), new Color(0.4f, 1f, 0.5f), new Color(0.5f, 0.46f, 0.72f), 0.4f, 0.2f),
        "Oreo" => new("COOKIE", new Color(0.17f, 0.1f, 0.07f), new Color(0.97f, 0.95f, 0.9f), new Color(0.17f, 0.1f, 0.07f), 0.56f, 0.24f),
        "America" => new("STARS", new Color(0.1f, 0.15f, 0.42f), new Color(0.28f, 0.16f, 0.5f), new Color(1f, 0.8f, 0.2f), 0.7f, 0.34f),
        _ => new("DEFAULT", new Color(0.96f, 0.66f, 0.12f), new Color(0.2f, 0.22f, 0.26f), new Color(0.85f, 0.3f, 0.12f), 0.5f, 0.22f),
    };

    /// <summary>Draws the badge, <paramref name="size"/> across, centred at <paramref name="position"/>.</summary>
    public static void Draw(Transform parent, Look look, Vector2 position, float size)
    {
        var outer = UiKit.Panel(parent, "Emblem", new Vector2(0.5f), position, new Vector2(size, size), look.Outer, ImageShape.Circle);
        UiKit.Panel(outer.Transform, "Inner", new Vector2(0.5f), Vector2.Zero, new Vector2(size * look.InnerScale, size * look.InnerScale), look.Inner, ImageShape.Circle);
        UiKit.Panel(outer.Transform, "Accent", new Vector2(0.5f), new Vector2(size * 0.3f, size * 0.3f), new Vector2(size * look.AccentScale, size * look.AccentScale), look.Accent, ImageShape.Circle);
    }

    internal readonly record struct Look(string Title, Color Outer, Color Inner, Color Accent, float InnerScale, float AccentScale);
}
