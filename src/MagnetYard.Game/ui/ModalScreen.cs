using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// One screen on the <see cref="ScreenStack"/>: the object it shows, the phase it belongs to
/// (none for an advert, which closes itself), and whether it takes input. A notice (the earned
/// strip, a title card) takes none and never holds back the screens that do.
/// </summary>
public sealed class ModalScreen
{
    private readonly Func<bool>? _isOpen;
    private readonly Action? _close;

    public ModalScreen(GameObject root, LevelPhase? phase, bool takesInput = true, GameObject? dismiss = null, Func<bool>? isOpen = null, Action? close = null)
    {
        Root = root ?? throw new ArgumentNullException(nameof(root));
        Phase = phase;
        TakesInput = takesInput;
        Dismiss = dismiss;
        _isOpen = isOpen;
        _close = close;
    }

    public GameObject Root { get; }

    public LevelPhase? Phase { get; }

    public bool TakesInput { get; }

    /// <summary>The control that answers "no" or "close", for a player who only wants it gone.</summary>
    public GameObject? Dismiss { get; }

    /// <summary>The screen is showing: its own test where it has one, else whether its object is up.</summary>
    public bool IsOpen => !Root.IsDestroyed && (_isOpen?.Invoke() ?? Root.ActiveInHierarchy);

    /// <summary>Whether the screen has its own test of being open, so hiding it does not close it.</summary>
    internal bool KnowsWhenOpen => _isOpen is not null;

    /// <summary>Hidden for now: a notice while a screen that takes input is up, or a screen that knows when it is open while another is over it. It comes back after.</summary>
    internal bool HeldBack { get; set; }

    internal void Show() => Root.SetActive(true);

    internal void Hide()
    {
        if (Root.IsDestroyed)
        {
            return;
        }

        if (_close is { } close)
        {
            close();
        }
        else
        {
            Root.SetActive(false);
        }
    }
}
