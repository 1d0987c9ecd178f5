using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Services;

/// <summary>Asks the review flow for a rating prompt: request the flow, and only if that worked, launch it.</summary>
public sealed class Review : Behaviour
{
    /// <summary>Starts one review routine; the arm calls it at a level's second return to the shop.</summary>
    public void RequestRate() => StartRoutine(Rate(), nameof(Rate));

    private IEnumerator<Wait> Rate()
    {
        var manager = new ReviewManager(World);
        var request = manager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsCompleted);
        if (request.IsFaulted || request.Result is not { } info)
        {
            yield break;
        }

        var launch = manager.LaunchReviewFlow(info);
        yield return Wait.Until(() => launch.IsCompleted);
    }
}
