using MagnetYard.Engine.Input;
using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.UI;

/// <summary>
/// The level-complete banner's moment: it names the level just finished and what it paid, pops
/// in, throws a burst of confetti and plays a short fanfare. The level end stops game time
/// while it shows, so all of it runs on real time. Carried over into the next level, it stays
/// until the player's first tap so it can be read.
/// </summary>
public sealed class LevelCompleteMoment : Behaviour
{
    public const float PopSeconds = 0.25f;

    public Text title = null!;
    public Text takings = null!;
    public ParticleSystem? confetti;
    public AudioSource? fanfare;
    public LevelTakings? paid;

    private double _shownAt;
    private int _level;
    private FinishedLevel? _carried;
    private FinishedLevel? _written;

    /// <summary>The level this banner names and what it paid, as it reads now.</summary>
    public FinishedLevel Finished => _carried ?? new FinishedLevel(_level, paid?.Paid ?? 0f);

    public static string TitleFor(int level) => "LEVEL " + level.ToString(CultureInfo.InvariantCulture) + " COMPLETE";

    /// <summary>"This level paid 1.51K$": the amount as the money display writes it, with one dollar sign.</summary>
    public static string TakingsFor(float amount)
    {
        var shown = MoneyFormat.Money(amount);
        return "This level paid " + (shown.EndsWith('$') ? shown : shown + "$");
    }

    /// <summary>The level <paramref name="level"/> has just ended: the banner names it and counts to the last grind.</summary>
    public void Show(int level)
    {
        _level = level;
        _carried = null;
        Refresh();
        Pop();
    }

    /// <summary>The banner of the level before, over this level's first screen.</summary>
    public void ShowCarried(FinishedLevel finished)
    {
        _carried = finished ?? throw new ArgumentNullException(nameof(finished));
        Refresh();
        Pop();
    }

    protected override void Update()
    {
        var t = (float)((World.Time.UnscaledTime - _shownAt) / PopSeconds);
        var k = t >= 1f ? 1f : 0.6f + (0.4f * MathF.Sin(MathF.Min(1f, t) * MathF.PI * 0.5f)) + (0.08f * MathF.Sin(MathF.Min(1f, t) * MathF.PI));
        Transform.LocalScale = new Vector3(k, k, 1f);
        if (confetti is not null && World.Time.TimeScale == 0f)
        {
            confetti.Simulate(World.Time.UnscaledDeltaTime);
        }

        // The grinder pays a piece just after it counts it, so the figure follows to the end.
        Refresh();
        // Enter and the pad's A go on as a tap does: the banner has no button to focus.
        var input = World.Input;
        var goOn = input.PointerDown || input.GetKeyDown(Key.Enter) || input.Pad.GetButtonDown(PadButtons.FaceDown);
        if (_carried is not null && goOn && World.Time.UnscaledTime > _shownAt)
        {
            ScreenStack.Of(World).Close(GameObject);
        }
    }

    private void Refresh()
    {
        if (_carried is null)
        {
            paid?.Count();
        }

        // The texts change only when the figure does, not every frame the banner stands.
        var finished = Finished;
        if (finished == _written)
        {
            return;
        }

        _written = finished;
        title.Value = TitleFor(finished.Level);
        takings.Value = TakingsFor(finished.Paid);
    }

    private void Pop()
    {
        _shownAt = World.Time.UnscaledTime;
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        confetti?.Play();
        fanfare?.Play();
    }
}
