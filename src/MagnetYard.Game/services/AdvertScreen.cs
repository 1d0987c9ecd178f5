using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

using MagnetYard.Game.UI;

namespace MagnetYard.Game.Services;

/// <summary>
/// The full-frame screen a simulated advert plays on. It counts down in real time while the
/// game's time stands still and its sound is paused; an interstitial then offers its close
/// button, a rewarded advert pays its reward. A rewarded advert closed before the end pays
/// nothing, and the screen says so before it goes.
/// </summary>
[Tracked]
public sealed partial class AdvertScreen : Behaviour
{
    public const string Title = "Advert (simulated)";
    public const string ClosedEarlyNote = "Closed early: no reward";

    /// <summary>How long the closed-early note stays up, in real seconds.</summary>
    public const float NoteSeconds = 1.5f;

    public GameObject root = null!;
    public Text countdownText = null!;
    public Text noteText = null!;
    public Button closeButton = null!;

    private bool _rewarded;
    private float _remaining;
    private float _noteLeft;
    private bool _ended;
    private float _resumeTimeScale = 1f;
    private bool _resumePause;
    private Action? _onReward;
    private Action? _onClosed;

    public bool IsShowing { get; private set; }

    /// <summary>True for a rewarded advert, false for an interstitial.</summary>
    public bool IsRewarded => _rewarded;

    /// <summary>The countdown has run out: the reward is paid, the close button shows.</summary>
    public bool HasEnded => _ended;

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, _remaining));

    public void Open(bool rewarded, float seconds, Action onReward, Action onClosed)
    {
        _rewarded = rewarded;
        _remaining = seconds;
        _ended = false;
        _noteLeft = 0f;
        _onReward = onReward;
        _onClosed = onClosed;
        _resumeTimeScale = World.Time.TimeScale;
        _resumePause = World.Audio.Listener.Pause;
        World.Time.TimeScale = 0f;
        World.Audio.Listener.Pause = true;
        IsShowing = true;
        noteText.Value = string.Empty;
        closeButton.GameObject.SetActive(rewarded);
        ScreenStack.Of(World).Push(new ModalScreen(root, phase: null, dismiss: closeButton.GameObject));
        Refresh();
    }

    /// <summary>The close button: at the end it closes; a rewarded advert closed before then first says it paid nothing.</summary>
    public void CloseButton()
    {
        if (!IsShowing || _noteLeft > 0f)
        {
            return;
        }

        if (_rewarded && !_ended)
        {
            World.State<AdvertTally>().RewardedClosedEarly++;
            noteText.Value = ClosedEarlyNote;
            closeButton.GameObject.SetActive(false);
            _noteLeft = NoteSeconds;
            return;
        }

        Finish();
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        KeepTimeStill();
        var dt = World.Time.UnscaledDeltaTime;
        if (_noteLeft > 0f)
        {
            _noteLeft -= dt;
            if (_noteLeft <= 0f)
            {
                Finish();
            }

            return;
        }

        if (!_ended)
        {
            _remaining -= dt;
            if (_remaining <= 0f)
            {
                End();
            }
        }

        Refresh();
    }
}
