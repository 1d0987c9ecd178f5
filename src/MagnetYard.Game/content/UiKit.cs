using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Looks;

namespace MagnetYard.Game.Content;

/// <summary>
/// Short hands for laying out the game's interface in reference pixels (1080 x 1920, y up,
/// anchors as fractions of the parent). Decorative images let touches through to the joystick.
/// </summary>
internal static class UiKit
{
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.88f);
    public static readonly Color ButtonColor = new(0.98f, 0.7f, 0.16f);
    public static readonly Color GreyCover = new(0.15f, 0.15f, 0.15f, 0.6f);
    public static readonly Color TextDark = new(0.1f, 0.1f, 0.12f);

    /// <summary>An empty object filling its parent.</summary>
    public static GameObject Group(Transform parent, string name, bool active = true)
    {
        var rect = UiBuilder.CreateRect(parent, name);
        rect.Stretch();
        rect.GameObject.SetActive(active);
        return rect.GameObject;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var image = UiBuilder.CreateImage(parent, name, color, shape);
        image.RaycastTarget = false;
        image.RectTransform.Place(anchor, position, size);
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, bool bold = false)
    {
        var text = UiBuilder.CreateText(parent, name, value, fontSize);
        text.Bold = bold;
        text.RectTransform.Place(anchor, position, size);
        return text;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Fill(Transform parent, string name, string value, float fontSize, bool bold = false)
    {
        var text = UiBuilder.CreateText(parent, name, value, fontSize);
        text.Bold = bold;
        text.RectTransform.Stretch();
        return text;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, Color? color = null)
    {
        var button = UiBuilder.CreateButton(parent, name, color ?? ButtonColor, null, onClick);
        button.GetComponent<RectTransform>()!.Place(anchor, position, size);
        ButtonFinish.Add(button);
        var label = Fill(button.Transform, "Label", caption, MathF.Min(56f, size.Y * 0.42f), bold: true);
        label.Color = TextDark;
        return button;
    }

    /// <summary>A gold coin at the left end of a counter.</summary>
    public static Image Coin(Transform counter)
    {
        var coin = UiBuilder.CreateImage(counter, "Coin", new Color(1f, 0.78f, 0.18f), ImageShape.Sprite);
        coin.SpriteName = "coin";
        coin.RaycastTarget = false;
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(74f, 74f));
        return coin;
    }

    /// <summary>A hidden ring that says TAP over what a prompt suggests: a bare white disc read as a stray dot.</summary>
    public static GameObject TapRing(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var ring = Panel(parent, name, anchor, position, new Vector2(110f, 110f), new Color(1f, 0.9f, 0.3f, 0.95f), ImageShape.Sprite);
        ring.SpriteName = "ring";
        Fill(ring.Transform, "Pointer text", "TAP", 32f, bold: true);
        return Hidden(ring.GameObject);
    }

    /// <summary>A dark cover over the whole parent, shown while an upgrade cannot be bought.</summary>
    public static GameObject Cover(Transform parent, string name)
    {
        var cover = UiBuilder.CreateImage(parent, name, GreyCover, ImageShape.RoundedRectangle);
        cover.RaycastTarget = false;
        cover.RectTransform.Stretch();
        return cover.GameObject;
    }

    /// <summary>An animator whose named states hold still; the states' looks come with the interface's animation.</summary>
    public static Animator States(GameObject target, params string[] states)
    {
        var animator = target.AddComponent<Animator>();
        foreach (var state in states)
        {
            animator.AddState(state, new AnimationClip(state, 0.25f, loop: false, sampler: null));
        }

        return animator;
    }

    /// <summary>An animator whose states scale the object from one size to another over <paramref name="seconds"/>.</summary>
    public static Animator ScaleStates(GameObject target, float seconds, params (string State, float From, float To)[] states)
    {
        var animator = target.AddComponent<Animator>();
        foreach (var (state, from, to) in states)
        {
            animator.AddState(state, new AnimationClip(state, seconds, loop: false, (go, t) =>
            {
                var k = from + ((to - from) * MathUtil.Clamp01(seconds <= 0f ? 1f : t / seconds));
                go.Transform.LocalScale = new Vector3(k, k, 1f);
            }));
        }

        return animator;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
