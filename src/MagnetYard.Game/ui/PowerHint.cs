using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.UI;

/// <summary>
/// Teaches what the magnet can lift by showing it: the first few times a piece clings to the
/// magnet without being held (one power level short), "NEEDS POWER n" stands over it for a moment,
/// n being the power that lifts it. How many times it has been shown is kept in the store, so a
/// player who has learnt it is not told again.
/// </summary>
public sealed class PowerHint : Behaviour
{
    /// <summary>The stored count of hints shown.</summary>
    public const string ShownKey = "PowerHintsShown";

    /// <summary>Hints shown before the game stops telling.</summary>
    public const int Times = 3;

    /// <summary>How long a hint stands, in game seconds.</summary>
    public const float ShowSeconds = 2.5f;

    // A quiet spell after each hint, so one clinging pipe after another does not keep it up.
    private const float PauseSeconds = 6f;
    private const int LookEveryFrames = 10;

    private static readonly Vector3 Above = new(0f, 1.2f, 0f);

    /// <summary>The hint's panel, shown only while a hint stands; it is kept whole inside the frame.</summary>
    public RectTransform panel = null!;

    /// <summary>The hint's text, on the panel.</summary>
    public Text label = null!;

    private List<MetalObject>? _pieces;
    private MetalObject? _piece;
    private double _shownUntil;
    private double _quietUntil;
    private double _listedAt = double.NegativeInfinity;
    private int _frame;

    /// <summary>The piece the standing hint is about, or null.</summary>
    public MetalObject? Piece => panel.GameObject.ActiveSelf ? _piece : null;

    /// <summary>What a hint says for a piece that needs <paramref name="power"/>.</summary>
    public static string TextFor(int power) => "NEEDS\nPOWER " + power.ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        var now = World.Time.Time;
        if (panel.GameObject.ActiveSelf)
        {
            Follow(now);
            return;
        }

        if (World.Settings.GetInt(ShownKey) >= Times)
        {
            Enabled = false;
            return;
        }

        if (now < _quietUntil || ++_frame % LookEveryFrames != 0)
        {
            return;
        }

        // One prompt at a time: the guided level's call to pull the nails has the floor first.
        if (GetComponent<UIManager>() is { } ui && ui.pullNailsText.ActiveInHierarchy)
        {
            return;
        }

        // The yard's pieces, listed again now and then for those a level spawns later.
        if (_pieces is null || now - _listedAt >= 1d)
        {
            _pieces = World.FindObjectsOfType<MetalObject>();
            _listedAt = now;
        }

        foreach (var piece in _pieces)
        {
            if (!piece.IsDestroyed && piece.State == ScrapState.Tugged)
            {
                Show(piece, now);
                return;
            }
        }
    }

    private void Show(MetalObject piece, double now)
    {
        _piece = piece;
        _shownUntil = now + ShowSeconds;
        label.Value = TextFor(piece.magnetPowerStage);
        panel.GameObject.SetActive(true);
        Place(piece);
        World.Settings.SetInt(ShownKey, World.Settings.GetInt(ShownKey) + 1);
    }

    private void Follow(double now)
    {
        if (now >= _shownUntil || _piece is null || _piece.IsDestroyed)
        {
            panel.GameObject.SetActive(false);
            _quietUntil = now + PauseSeconds;
            return;
        }

        Place(_piece);
    }

    // Over the piece as the camera sees it, but never cut by the frame's edge.
    private void Place(MetalObject piece)
    {
        if (World.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        var at = camera.WorldToScreenPoint(piece.Transform.Position + Above, UiRegistry.ReferenceResolution);
        var half = panel.Rect.Size * 0.5f;
        var margin = new Vector2(20f);
        var min = half + margin;
        var max = UiRegistry.ReferenceResolution - half - margin;
        panel.MoveTo(Vector2.Clamp(new Vector2(at.X, at.Y), min, max));
    }
}
