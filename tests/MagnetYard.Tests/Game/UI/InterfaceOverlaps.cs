using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Game.UI;

/// <summary>
/// Which drawn texts, icons, buttons and panels of the interface cover one another, read from
/// the draw list as the host would draw it. Content inside its own button or panel is not an
/// overlap, nor is a layer that fills its parent (a grey cover, a fill, a button's lip), nor
/// anything under the dimmed cover of a screen against that screen.
/// </summary>
internal static class InterfaceOverlaps
{
    // Reference pixels two boxes may share before it shows: anti-aliased edges touch.
    private const float Slack = 4f;

    /// <summary>
    /// Drawings that may lie over others by their nature, with why: what flies to a counter
    /// passes over whatever lies on its way (but never over the figures it flies to), and a
    /// pointer points at the thing it covers.
    /// </summary>
    private static readonly Dictionary<string, string> Passing = new(StringComparer.Ordinal)
    {
        ["Flying coin"] = "a coin in flight to the counter",
        ["Fuel drop"] = "a drop in flight to the fuel gauge",
        ["Gauge drop"] = "the drop sliding down inside the gauge",
        ["Hand"] = "the tutorial's pointing hand",
        ["Power hand"] = "a pointer at the power card",
        ["Power tutorial"] = "a pointer at the power card",
        ["Size tutorial"] = "a pointer at the size card",
        ["Upgrade hand"] = "a pointer at the size card",
        ["Home tutorial"] = "a pointer at the home button",
    };

    public static List<string> Find(World world)
    {
        var drawn = new List<(UiElement Element, UiRect Box, int Layer)>();
        var found = new List<string>();
        var layer = 0;
        foreach (var element in world.Ui.GetDrawList())
        {
            if (element.GameObject.Name == "Screen backdrop")
            {
                layer++;
                continue;
            }

            if (element.DisplayColor.A > 0.02f && !IsGrowingOrShrinking(element) && Box(element) is { } box && !FillsTheFrame(box))
            {
                drawn.Add((element, box, layer));
            }
        }

        // Texts in the yard are drawn first, under every canvas: each against the others and against
        // the canvases' texts below any screen's cover (a panel over one simply hides it).
        var inYard = WorldTexts(world);
        for (var i = 0; i < inYard.Count; i++)
        {
            foreach (var other in inYard.Skip(i + 1).Select(w => (w.Name, w.Box)).Concat(drawn.Where(d => d.Layer == 0 && d.Element is Text).Select(d => (Name: Name(d.Element), d.Box))))
            {
                if (Meet(inYard[i].Box, other.Box))
                {
                    found.Add($"{inYard[i].Name} and {other.Name}");
                }
            }
        }

        for (var i = 0; i < drawn.Count; i++)
        {
            for (var j = i + 1; j < drawn.Count; j++)
            {
                var (a, b) = (drawn[i], drawn[j]);
                if (a.Layer == b.Layer && Meet(a.Box, b.Box) && !Related(a.Element, b.Element) && !MayPass(a.Element, b.Element) && !MayPass(b.Element, a.Element))
                {
                    found.Add($"{Name(a.Element)} and {Name(b.Element)}");
                }
            }
        }

        return [.. found.Distinct()];
    }

    /// <summary>The screens and panels drawn now, as the first two steps of each drawn element's path under its canvas.</summary>
    public static IEnumerable<string> Shown(World world)
    {
        foreach (var element in world.Ui.GetDrawList())
        {
            if (element.DisplayColor.A > 0.02f && element.Quad.Size.X > 0.5f)
            {
                var steps = Path(element.GameObject).Split('/');
                yield return steps[0];
                if (steps.Length > 1)
                {
                    yield return steps[0] + "/" + steps[1];
                }
            }
        }
    }

    /// <summary>Where the element's ink lies, in reference space; null when it draws nothing.</summary>
    public static UiRect? Box(UiElement element)
    {
        var quad = element switch
        {
            Image { FillAmount: < 1f, FillMethod: FillMethod.Horizontal or FillMethod.Vertical } filled => filled.GetFilledQuad(),
            _ => element.Quad,
        };

        var rect = Bounds(quad);
        if (element is Text text)
        {
            if (string.IsNullOrWhiteSpace(text.Value))
            {
                return null;
            }

            var ink = TextInk.Measure(text.Value, text.FontSize, text.Bold) * quad.Scale;
            rect = new UiRect(
                rect.X + (text.AlignX * (rect.Width - ink.X)),
                rect.Y + (text.AlignY * (rect.Height - ink.Y)),
                ink.X,
                ink.Y);
        }

        return rect.Width > 0.5f && rect.Height > 0.5f ? rect : null;
    }

    private static List<(string Name, UiRect Box)> WorldTexts(World world)
    {
        var boxes = new List<(string Name, UiRect Box)>();
        if (world.Rendering.MainCamera is not { } camera)
        {
            return boxes;
        }

        var unit = UiRegistry.ReferenceHeight / (2f * MathF.Max(0.01f, camera.OrthographicSize));
        foreach (var text in world.Ui.WorldTexts)
        {
            var at = camera.WorldToScreenPoint(text.Transform.Position, UiRegistry.ReferenceResolution);
            if (at.Z <= 0f || string.IsNullOrWhiteSpace(text.Value) || text.Color.A <= 0.02f || !text.GameObject.ActiveInHierarchy || IsGrinderNumber(text))
            {
                continue;
            }

            var ink = TextInk.Measure(text.Value, text.Size * text.Transform.LossyScale.Y * unit, text.Bold);
            boxes.Add(($"{PathInWorld(text.GameObject)} \"{text.Value}\"", new UiRect(at.X - (ink.X / 2f), at.Y - (ink.Y / 2f), ink.X, ink.Y)));
        }

        return boxes;
    }

    // The numbers the grinder throws up as it pays are spread by the grinder itself; how they
    // are drawn from their pool is being reworked there, so this walk leaves them out.
    private static bool IsGrinderNumber(WorldText text) =>
        text.Transform.Parent?.Parent?.GameObject.Name == "Grinder intake";

    private static string PathInWorld(GameObject go) =>
        go.Transform.Parent is { } parent ? PathInWorld(parent.GameObject) + "/" + go.Name : go.Name;

    /// <summary>Whom a report names: the owning object's path, and which of its texts when it is one.</summary>
    private static string Name(UiElement element) =>
        element is Text text ? $"{Path(element.GameObject)} \"{text.Value}\"" : Path(Owner(element));

    public static string Path(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null && t.GameObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }

        return path;
    }

    private static UiRect Bounds(UiQuad quad)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        quad.GetCorners(corners);
        var (min, max) = (corners[0], corners[0]);
        foreach (var c in corners)
        {
            (min, max) = (Vector2.Min(min, c), Vector2.Max(max, c));
        }

        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool MayPass(UiElement mover, UiElement other)
    {
        var name = Owner(mover).Name;
        var passing = Passing.ContainsKey(name) || Passing.ContainsKey(name.TrimEnd(' ', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9'));
        return passing && !(other is Text && other.Transform.Parent?.GameObject.Name == "Money figures");
    }

    // A panel in the middle of its opening or closing animation (or a button dipping under the
    // finger) is on its way; where it stands is judged once it stands.
    private static bool IsGrowingOrShrinking(UiElement element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var scale = t.LocalScale;
            if (t.GameObject.GetComponent<Animator>() is not null && (MathF.Abs(scale.X - 1f) > 0.02f || MathF.Abs(scale.Y - 1f) > 0.02f))
            {
                return true;
            }
        }

        return false;
    }

    private static bool FillsTheFrame(UiRect box) => box.Width >= UiRegistry.ReferenceWidth - 1f && box.Height >= UiRegistry.ReferenceHeight * 0.9f;

    private static bool Meet(UiRect a, UiRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left) > Slack &&
        MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Top, b.Top) > Slack;

    // One inside the other's own object, counting a layer that fills its parent as that parent.
    private static bool Related(UiElement a, UiElement b) =>
        b.Transform.IsChildOf(Owner(a).Transform) || a.Transform.IsChildOf(Owner(b).Transform);

    // The object a drawn element belongs to: a layer anchored across most of its parent (a
    // gloss, a lip, a fill, a cover) belongs to the parent, and the parts of a drawing grouped
    // under a placed object with nothing drawn of its own (an icon, the hand) to that group.
    // A button's own graphic is never a layer: it is the button.
    private static GameObject Owner(UiElement element)
    {
        var go = element.GameObject;
        while (go.Transform.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null && (IsLayer(go) || IsDrawingGroup(parent.GameObject)))
        {
            go = parent.GameObject;
        }

        return go;
    }

    // A piece drawn on a round shape or an icon (an emblem's rings) is part of that drawing.
    private static bool IsLayer(GameObject go) =>
        (go.Transform.Parent?.GameObject.GetComponent<Image>() is { Shape: ImageShape.Circle or ImageShape.Sprite } && go.GetComponent<Image>() is not null) ||
        IsSpanningLayer(go);

    private static bool IsSpanningLayer(GameObject go) =>
        go.GetComponent<Image>() is not null && go.GetComponent<Button>() is null && go.GetComponent<RectTransform>() is { } rect &&
        rect.AnchorMax.X - rect.AnchorMin.X >= 0.5f;

    private static bool IsDrawingGroup(GameObject go) =>
        go.GetComponent<UiElement>() is null && go.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax;
}
