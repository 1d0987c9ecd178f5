using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Content;

/// <summary>
/// The first stage's prompt: a pointing hand, drawn from rounded pieces with a dark edge, that
/// slides from side to side over a touch ring, and the caption that says what the slide does.
/// </summary>
internal static class TutorialHandLook
{
    public const string Caption = "Drag to move the arm";

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Color Skin = new(1f, 0.93f, 0.84f);
    private static readonly Color Edge = new(0.12f, 0.12f, 0.16f, 0.9f);

    public static GameObject Build(Transform canvas)
    {
        var holder = UiBuilder.CreateRect(canvas, "Tutorial hand", Centre, new Vector2(0f, -520f), new Vector2(700f, 420f));
        var caption = UiKit.Panel(holder.Transform, "Hand caption panel", Centre, new Vector2(0f, -170f), new Vector2(640f, 96f), UiKit.PanelColor);
        UiKit.Fill(caption.Transform, "Hand caption", Caption, 50f, bold: true);

        var hand = UiBuilder.CreateRect(holder.Transform, "Hand", Centre, new Vector2(0f, 40f), new Vector2(240f, 300f));
        var ring = UiKit.Panel(hand.Transform, "Touch ring", Centre, new Vector2(0f, 120f), new Vector2(110f, 110f), new Color(1f, 1f, 1f, 0.75f), ImageShape.Sprite);
        ring.SpriteName = "ring";

        // Finger up, three folded fingers, the thumb to the left, the palm under them; every
        // edge goes down before any face, so the pieces read as one outline.
        (string Name, Vector2 At, Vector2 Size)[] pieces =
        [
            ("Finger", new(0f, 40f), new(50f, 150f)), ("Folded 1", new(46f, -22f), new(44f, 84f)),
            ("Folded 2", new(86f, -30f), new(42f, 76f)), ("Folded 3", new(122f, -40f), new(38f, 64f)),
            ("Thumb", new(-46f, -50f), new(44f, 92f)), ("Palm", new(44f, -84f), new(150f, 110f)),
        ];
        foreach (var (name, at, size) in pieces)
        {
            Piece(hand.Transform, name + " edge", at, size + new Vector2(12f, 12f), Edge);
        }

        foreach (var (name, at, size) in pieces)
        {
            Piece(hand.Transform, name, at, size, Skin);
        }

        hand.GameObject.AddComponent<HandSway>();

        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static void Piece(Transform parent, string name, Vector2 at, Vector2 size, Color color) =>
        UiKit.Panel(parent, name, Centre, at, size, color).CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
}
