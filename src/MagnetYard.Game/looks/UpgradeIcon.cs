/*
 * Builds an upgrade icon as a small tree of tinted images under one scaled box and hands that box
 * back. Build picks the shapes by the kind string, while Piece and Dot turn a centre, a size and a
 * colour into an image anchored at the middle of the box. Nothing is kept between calls, so each
 * call adds a fresh icon to its parent.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Looks;

/// <summary>
/// The pictures on the upgrade buttons, put together from the interface's round and rounded
/// shapes: a horseshoe magnet for power, arrows out of a square for size, a jointed arm for
/// length and a drop for fuel. Each lives in a 100 x 100 box the caller places.
/// </summary>
public static class UpgradeIcon
{
    private static readonly Color Ink = new(0.14f, 0.12f, 0.12f);
    private static readonly Color Red = new(0.86f, 0.2f, 0.18f);
    private static readonly Color Steel = new(0.92f, 0.92f, 0.95f);
    private static readonly Color Fuel = new(0.95f, 0.45f, 0.08f);

    public static RectTransform Build(Transform parent, string kind, Vector2 anchor, Vector2 position, float size)
    {
        var box = UiBuilder.CreateRect(parent, "Icon", anchor, position, new Vector2(100f));
        // The parts keep fixed 100-unit coordinates and the scale does the resizing: a size of 50
        // gives 0.5, so a part 26 wide shows 13 wide.
        box.Transform.LocalScale = new Vector3(size / 100f, size / 100f, 1f);
        var t = box.Transform;
        switch (kind)
        {
            case "magnet":
                Piece(t, new(-28f, 8f), new(26f, 64f), Red);
                Piece(t, new(28f, 8f), new(26f, 64f), Red);
                // The legs reach 28 + 13 = 41 to either side, so a bar 82 wide ends flush with
                // their outer edges.
                Piece(t, new(0f, -22f), new(82f, 26f), Red);
                Piece(t, new(-28f, 36f), new(26f, 16f), Steel, 4f);
                Piece(t, new(28f, 36f), new(26f, 16f), Steel, 4f);
                break;
            case "size":
                Piece(t, Vector2.Zero, new(44f, 44f), Ink, 8f);
                Piece(t, new(-34f, 34f), new(22f, 22f), Ink, 4f);
                Piece(t, new(34f, 34f), new(22f, 22f), Ink, 4f);
                Piece(t, new(-34f, -34f), new(22f, 22f), Ink, 4f);
                Piece(t, new(34f, -34f), new(22f, 22f), Ink, 4f);
                break;
            case "arm":
                // Angles are in radians: 0.5 is about 29 degrees, and the -0.35 below about -20.
                Piece(t, new(-22f, -12f), new(16f, 60f), Ink, 8f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
                Piece(t, new(14f, 22f), new(60f, 16f), Ink, 8f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
                Dot(t, new(-8f, 16f), 24f, Steel);
                Dot(t, new(38f, 10f), 30f, Red);
                break;
            // Any string not matched above, a misspelt kind included, ends up as the drop instead
            // of failing.
            default:
                var drop = UiBuilder.CreateImage(t, "Drop", Fuel, ImageShape.Sprite);
                drop.SpriteName = "drop";
                drop.RaycastTarget = false;
                drop.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(90f));
                break;
        }

        return box;
    }

    /// <summary>
    /// Hands the image back so the arm can turn its two bars; the other shapes ignore it.
    /// </summary>
    private static Image Piece(Transform parent, Vector2 at, Vector2 size, Color color, float corner = 10f)
    {
        var image = UiBuilder.CreateImage(parent, "Icon part", color, ImageShape.RoundedRectangle);
        image.RaycastTarget = false;
        image.CornerRadius = corner;
        image.RectTransform.Place(new Vector2(0.5f), at, size);
        return image;
    }

    private static void Dot(Transform parent, Vector2 at, float size, Color color)
    {
        var image = UiBuilder.CreateImage(parent, "Icon part", color, ImageShape.Circle);
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f), at, new Vector2(size));
    }
}
