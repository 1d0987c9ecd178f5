using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// The screens over the play, one taking input at a time. A screen the player opens from the
/// top one (an advert, the settings, privacy) goes on top of it; a screen that arrives by itself
/// (a panel at a stage's end, a prompt, an offer) waits until nothing is up. Only the top screen
/// takes input: the stack scopes the interface's pointer to it, so a tap never reaches what lies
/// beneath. Notices show only while no screen is up. Leaving a phase closes its screens.
/// </summary>
/// <remarks>
/// Screens are closed by their own buttons and timers as well as by the stack, so the stack
/// looks each frame (<see cref="Tick"/>) for the ones that have gone and lets the next one in.
/// </remarks>
public sealed class ScreenStack
{
    private readonly List<ModalScreen> _shown = [];
    private readonly List<ModalScreen> _waiting = [];
    private readonly List<ModalScreen> _notices = [];

    // Dims what lies under the screen that takes input, so the controls beneath do not look live.
    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.45f);

    private UiRegistry? _ui;
    private Image? _backdrop;
    private GameObject? _backdropUnder;

    /// <summary>The screen that takes input now, or null when the play does.</summary>
    public ModalScreen? Top => _shown.Count > 0 ? _shown[^1] : null;

    public static ScreenStack Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var stack = world.State<ScreenStack>();
        stack._ui ??= world.Ui;
        return stack;
    }

    /// <summary>Opens <paramref name="screen"/> over whatever is up: it takes input at once.</summary>
    public void Push(ModalScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        Forget(screen.Root);
        _shown.Add(screen);
        screen.Show();
        Settle();
    }

    /// <summary>Shows <paramref name="screen"/> now when nothing is up, else when its turn comes.</summary>
    public void Offer(ModalScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (!screen.TakesInput)
        {
            Forget(screen.Root);
            _notices.Add(screen);
            screen.Show();
            Settle();
            return;
        }

        if (IsUp(screen.Root) || IsWaiting(screen.Root))
        {
            return;
        }

        _waiting.Add(screen);
        Settle();
    }

    /// <summary>Closes the screen showing <paramref name="root"/>, or takes it out of the line.</summary>
    public void Close(GameObject root)
    {
        foreach (var s in Find(root))
        {
            s.Hide();
        }

        Forget(root);
        Settle();
    }

    /// <summary>The phase <paramref name="phase"/> has ended: its screens close, and those waiting for it go.</summary>
    public void CloseFor(LevelPhase phase)
    {
        foreach (var list in new[] { _shown, _waiting, _notices })
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].Phase == phase)
                {
                    if (list != _waiting)
                    {
                        list[i].Hide();
                    }

                    list.RemoveAt(i);
                }
            }
        }

        Settle();
    }

    /// <summary>The dimmed cover drawn just beneath the screen that takes input, while one is up.</summary>
    internal Image? Backdrop => _backdrop is { IsDestroyed: false } backdrop && backdrop.GameObject.ActiveSelf ? backdrop : null;

    public bool IsUp(GameObject root) => _shown.Exists(s => s.Root == root);

    public bool IsWaiting(GameObject root) => _waiting.Exists(s => s.Root == root);

    /// <summary>Drops the screens that have closed themselves and lets the next one in; once a frame.</summary>
    public void Tick() => Settle();

    private void Settle()
    {
        // The cover goes with the scene it was made in; kept, it would hold that whole scene.
        if (_backdrop is { IsDestroyed: true })
        {
            _backdrop = null;
            _backdropUnder = null;
        }

        _shown.RemoveAll(s => (!s.HeldBack || s.KnowsWhenOpen) && !s.IsOpen);
        _waiting.RemoveAll(s => s.Root.IsDestroyed);
        _notices.RemoveAll(s => !s.HeldBack && !s.IsOpen);
        if (_shown.Count == 0 && _waiting.Count > 0)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            _shown.Add(next);
            next.Show();
        }

        // A notice gives way to a screen that takes input, and comes back when it closes.
        foreach (var n in _notices)
        {
            if (_shown.Count > 0 && !n.HeldBack)
            {
                n.HeldBack = true;
                n.Root.SetActive(false);
            }
            else if (_shown.Count == 0 && n.HeldBack)
            {
                n.HeldBack = false;
                n.Root.SetActive(true);
            }
        }

        // One screen shows at a time: a screen opened over another hides it until it closes. Only
        // a screen with its own test of being open can hide: the others are closed by hiding
        // them, which a hidden screen would miss.
        for (var i = 0; i < _shown.Count; i++)
        {
            var s = _shown[i];
            var covered = i < _shown.Count - 1 && s.KnowsWhenOpen;
            if (covered != s.HeldBack)
            {
                s.HeldBack = covered;
                s.Root.SetActive(!covered);
            }
        }

        var top = Top?.Root;
        PlaceBackdrop(top);
        if (_ui is not null && _ui.InputScope != top)
        {
            Log.Info(top is null ? "screens: none up" : $"screens: '{top.Name}' takes input, {_waiting.Count} waiting");
        }

        _ui?.InputScope = top;
    }

    // The cover goes in the top screen's parent, just before the screen, and stretches over that
    // parent: over the whole frame for a screen on a canvas of its own.
    private void PlaceBackdrop(GameObject? top)
    {
        if (top == _backdropUnder && _backdrop is { IsDestroyed: false })
        {
            return;
        }

        _backdropUnder = top;
        var parent = top?.Transform.Parent;
        if (top is null || parent is null)
        {
            if (_backdrop is { IsDestroyed: false } idle)
            {
                idle.GameObject.SetActive(false);
            }

            return;
        }

        if (_backdrop is null || _backdrop.IsDestroyed)
        {
            _backdrop = UiBuilder.CreateImage(parent, "Screen backdrop", BackdropColor);
            _backdrop.RaycastTarget = false;
        }
        else
        {
            _backdrop.Transform.SetParent(parent, worldPositionStays: false);
        }

        // To the end first, so the screen's own place does not shift as the cover moves in front of it.
        _backdrop.RectTransform.Stretch();
        _backdrop.Transform.SetSiblingIndex(int.MaxValue);
        _backdrop.Transform.SetSiblingIndex(top.Transform.GetSiblingIndex());
        _backdrop.GameObject.SetActive(true);
    }

    private IEnumerable<ModalScreen> Find(GameObject root) =>
        _shown.Concat(_waiting).Concat(_notices).Where(s => s.Root == root).ToList();

    private void Forget(GameObject root)
    {
        _shown.RemoveAll(s => s.Root == root);
        _waiting.RemoveAll(s => s.Root == root);
        _notices.RemoveAll(s => s.Root == root);
    }
}
