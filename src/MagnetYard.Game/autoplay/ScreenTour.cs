using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Autoplay;

/// <summary>
/// Now and then, while the shop is open, the autoplayer looks around as a player would: opens
/// the settings and closes them again, opens the skin list, wears a skin other than the one on
/// the arm (sliding the list when it has to), and closes the list. The first tour comes a few
/// minutes in, then one every quarter of an hour.
/// </summary>
public sealed class ScreenTour
{
    public const double FirstTourSeconds = 180d;
    public const double TourEverySeconds = 900d;

    private const int MostSlides = 6;

    private double _due;
    private Step _step = Step.Waiting;
    private int _slides;

    private enum Step
    {
        Waiting,
        OpenSettings,
        CloseSettings,
        OpenSkins,
        ChooseSkin,
        CloseSkins,
    }

    /// <param name="firstTourSeconds">Game seconds before the first tour.</param>
    public ScreenTour(double firstTourSeconds = FirstTourSeconds) => _due = firstTourSeconds;

    /// <summary>How many tours have been finished.</summary>
    public int Tours { get; private set; }

    /// <summary>The button the tour wants tapped now, or null when it has nothing to do.</summary>
    public GameObject? Want(UIManager ui, double now)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (_step == Step.Waiting && now >= _due)
        {
            _step = Step.OpenSettings;
        }

        var skinsButton = Child(ui.shopStageUIObjectsHolder, "Skins button");
        switch (_step)
        {
            case Step.OpenSettings:
                return Child(ui.settings.Transform.Parent?.GameObject, "Settings button");
            case Step.CloseSettings:
                return Child(ui.settings.GameObject, "Close");
            case Step.OpenSkins:
                return skinsButton;
            case Step.ChooseSkin:
                return Slide(ui, Choice(ui)) ?? Skip(ui, skinsButton);
            case Step.CloseSkins:
                return ui.skinOpen ? skinsButton : Finish(now);
            default:
                return null;
        }
    }

    /// <summary>The button <see cref="Want"/> gave was tapped: go on to the next step.</summary>
    public void Tapped(UIManager ui, GameObject button)
    {
        ArgumentNullException.ThrowIfNull(ui);
        if (_step == Step.ChooseSkin && button.Name.EndsWith(" arrow", StringComparison.Ordinal))
        {
            _slides++;
            return;
        }

        _step = _step switch
        {
            Step.OpenSettings => Step.CloseSettings,
            Step.CloseSettings => Step.OpenSkins,
            Step.OpenSkins => Step.ChooseSkin,
            Step.ChooseSkin => Step.CloseSkins,
            Step.CloseSkins => Step.CloseSkins,
            _ => _step,
        };
    }

    // An open skin not worn now, or failing that the default look.
    private static Button Choice(UIManager ui)
    {
        var marks = new[] { ui.donutSelected, ui.ufoSelected, ui.oreoSelected, ui.captainAmericaSelected, ui.defaultSelected };
        foreach (var mark in marks)
        {
            if (mark.Transform.Parent?.GameObject.GetComponent<Button>() is { Interactable: true } entry && !mark.ActiveSelf)
            {
                return entry;
            }
        }

        return ui.defaultSelected.Transform.Parent!.GameObject.GetComponent<Button>()!;
    }

    // The entry itself once in view; until then the arrow on its side.
    private GameObject? Slide(UIManager ui, Button entry)
    {
        if (entry.GameObject.ActiveInHierarchy)
        {
            return entry.GameObject;
        }

        var list = ui.skinPanelRect.GameObject.GetComponent<SkinPanelControl>();
        var slot = entry.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (list is null || slot is null || _slides >= MostSlides)
        {
            return null;
        }

        var arrow = slot.AnchoredPosition.X + ui.skinPanelRect.AnchoredPosition.X > 0f ? list.rightArrow : list.leftArrow;
        return arrow.ActiveInHierarchy ? arrow : null;
    }

    private GameObject? Skip(UIManager ui, GameObject? skinsButton)
    {
        _step = Step.CloseSkins;
        return ui.skinOpen ? skinsButton : null;
    }

    private static GameObject? Child(GameObject? root, string name) =>
        root?.GetComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(r => r.GameObject.Name == name)?.GameObject;

    private GameObject? Finish(double now)
    {
        Tours++;
        _slides = 0;
        _step = Step.Waiting;
        _due = now + TourEverySeconds;
        return null;
    }
}
