using System.Globalization;
using MagnetYard.Engine.Scenes;

using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Services;

/// <summary>
/// The small rating panel: "Enjoying Magnet Yard?", five stars and "Not now". The answer is
/// stored and written to the event journal; nothing leaves the machine.
/// </summary>
[Tracked]
public sealed class ReviewPanel : Behaviour
{
    public const string Question = "Enjoying Magnet Yard?";

    /// <summary>Stored int: the last answer, 1 to 5 stars, or 0 for "Not now".</summary>
    public const string AnswerKey = "reviewAnswer";

    public GameObject root = null!;

    private TaskCompletionSource? _answered;

    public bool IsOpen => _answered is not null;

    public Task Open()
    {
        _answered ??= new TaskCompletionSource();

        // It waits its turn behind a panel that is up, and goes with the phase it was asked in.
        ScreenStack.Of(World).Offer(new ModalScreen(root, World.Get<GameManager>()?.Phase, dismiss: root.Transform.Find("Not now")?.GameObject));
        return _answered.Task;
    }

    /// <summary>A star button (1 to 5), or 0 for "Not now".</summary>
    public void Answer(int stars)
    {
        if (_answered is not { } answered)
        {
            return;
        }

        stars = Math.Clamp(stars, 0, 5);
        World.Settings.SetInt(AnswerKey, stars);
        World.Get<Initialize>()?.Journal?.Write("review", "review_answer", new Dictionary<string, object?>
        {
            ["answer"] = stars == 0 ? "not_now" : stars.ToString(CultureInfo.InvariantCulture) + "_stars",
            ["stars"] = stars,
        });
        root.SetActive(false);
        _answered = null;
        answered.TrySetResult();
    }

    protected override void OnDisable()
    {
        // A panel that goes with its scene ends the routine waiting on it.
        _answered?.TrySetResult();
        _answered = null;
    }
}
