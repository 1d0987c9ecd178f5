using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.UI;

/// <summary>
/// Clicks when the pointer goes down over it and comes up over it again. While held over it,
/// its graphic (the object's <see cref="Image"/> unless set) draws darker; a button that is
/// not interactable draws faded and swallows presses without clicking.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    private bool _interactable = true;
    private bool _faded;
    private bool _held;
    private bool _over;
    private UiElement? _graphic;
    private bool _graphicChosen;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _held = false;
            }

            RefreshTint();
        }
    }

    /// <summary>
    /// Drawn as a button that is not interactable, yet it still clicks: for a tap that asks for
    /// something which may not be there to give.
    /// </summary>
    public bool Faded
    {
        get => _faded;
        set
        {
            _faded = value;
            RefreshTint();
        }
    }

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => _held && _over;

    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.55f);

    /// <summary>The element that shows the press; the object's image, or failing that its first element.</summary>
    public UiElement? TargetGraphic
    {
        get
        {
            if (!_graphicChosen)
            {
                // Keep looking until one turns up: builders often add the image after the button.
                _graphic = GetComponent<Image>() ?? GetComponent<UiElement>();
                _graphicChosen = _graphic is not null;
            }

            return _graphic;
        }
        set
        {
            if (TargetGraphic is { } old)
            {
                old.Tint = Color.White;
            }

            _graphic = value;
            _graphicChosen = true;
            RefreshTint();
        }
    }

    /// <summary>Clicks as a tap would: only while enabled, active and interactable. Returns whether it clicked.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !_interactable)
        {
            return false;
        }

        OnClick.Invoke(World, $"Button.OnClick on '{Name}'");
        return true;
    }

    void IPointerHandler.OnPointerDown(Vector2 referencePosition)
    {
        if (!_interactable)
        {
            return;
        }

        _held = true;
        _over = true;
        RefreshTint();
    }

    void IPointerHandler.OnDrag(Vector2 referencePosition)
    {
        if (_held)
        {
            _over = World.Ui.HandlerAt(referencePosition) == this;
            RefreshTint();
        }
    }

    void IPointerHandler.OnPointerUp(Vector2 referencePosition)
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        _over = false;
        RefreshTint();
        if (World.Ui.HandlerAt(referencePosition) == this)
        {
            Click();
        }
    }

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        _held = false;
        _over = false;
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = Color.White;
        }
    }

    private void RefreshTint()
    {
        if (TargetGraphic is not { } graphic)
        {
            return;
        }

        graphic.Tint = !IsActiveAndEnabled ? Color.White
            : !_interactable ? DisabledTint
            : _faded ? (IsPressed ? Darker(DisabledTint) : DisabledTint)
            : IsPressed ? PressedTint : Color.White;
    }

    private Color Darker(Color tint) => new(tint.R * PressedTint.R, tint.G * PressedTint.G, tint.B * PressedTint.B, tint.A);
}
