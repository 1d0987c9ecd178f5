using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.UI;

/// <summary>Short ways to build interface objects from scene builders and tests.</summary>
public static class UiBuilder
{
    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortOrder = 0) =>
        new GameObject(world, name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>An empty interface object under <paramref name="parent"/>, centred, 100 x 100.</summary>
    public static RectTransform CreateRect(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(parent.GameObject.World, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>An interface object anchored at one point of its parent, its pivot there plus an offset (y up).</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = CreateRect(parent, name);
        rect.Place(anchor, anchoredPosition, size);
        return rect;
    }

    public static Image CreateImage(Transform parent, string name, Color color, ImageShape shape = ImageShape.Rectangle) =>
        CreateRect(parent, name).GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Shape = shape;
        });

    public static Text CreateText(Transform parent, string name, string value, float fontSize = 48f) =>
        CreateRect(parent, name).GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
        });

    /// <summary>A button with a rounded image and, when a caption is given, a stretched label child.</summary>
    public static Button CreateButton(Transform parent, string name, Color color, string? caption = null, Action? onClick = null)
    {
        var image = CreateImage(parent, name, color, ImageShape.RoundedRectangle);
        var button = image.GameObject.AddComponent<Button>();
        if (caption is not null)
        {
            CreateText(image.Transform, "Label", caption).RectTransform.Stretch();
        }

        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }
}
