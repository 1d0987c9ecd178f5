using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Looks;

/// <summary>
/// The finish on a button: a gloss over its top half and a darker lip along its foot. While the
/// finger holds it the gloss goes and the lip climbs over the face, so it reads as pushed in.
/// </summary>
public sealed class ButtonFinish : Behaviour
{
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.17f);
    private static readonly Color Lip = new(0.25f, 0.1f, 0f, 0.28f);

    private Button? _button;
    private Image? _gloss;
    private RectTransform? _lip;
    private bool _shownPressed;

    /// <summary>Adds the gloss and the lip under everything the button shows on top.</summary>
    public static ButtonFinish Add(Button button)
    {
        var gloss = Layer(button.Transform, "Gloss", Gloss, new(0.06f, 0.6f), new(0.94f, 0.93f));
        var lip = Layer(button.Transform, "Lip", Lip, new(0f, 0f), new(1f, 0.15f));
        return button.GameObject.AddComponent<ButtonFinish>(f =>
        {
            f._button = button;
            f._gloss = gloss;
            f._lip = lip.RectTransform;
        });
    }

    protected override void LateUpdate()
    {
        var pressed = _button is { IsPressed: true };
        if (pressed == _shownPressed || _gloss is null || _lip is null)
        {
            return;
        }

        _shownPressed = pressed;
        _gloss.Color = pressed ? Color.Clear : Gloss;
        _lip.SetAnchors(new(0f, pressed ? 0.6f : 0f), new(1f, pressed ? 1f : 0.15f));
    }

    private static Image Layer(Transform parent, string name, Color color, System.Numerics.Vector2 min, System.Numerics.Vector2 max)
    {
        var image = UiBuilder.CreateImage(parent, name, color, ImageShape.RoundedRectangle);
        image.RaycastTarget = false;
        image.CornerRadius = 20f;
        image.RectTransform.SetAnchors(min, max);
        image.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        image.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        return image;
    }
}
