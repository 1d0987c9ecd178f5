namespace MagnetYard.Game.Services;

/// <summary>
/// The desktop's review flow: the request answers with the in-game review panel when there is
/// one and it is not already up; the launch shows it and completes with the player's answer.
/// </summary>
public sealed class ReviewManager(Engine.Scenes.World world)
{
    /// <summary>The panel to launch, or null when the flow cannot run now.</summary>
    public Task<ReviewPanel?> RequestReviewFlow()
    {
        var panel = world.Get<ReviewPanel>();
        return Task.FromResult(panel is { IsOpen: false } ? panel : null);
    }

    public Task LaunchReviewFlow(ReviewPanel info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return info.Open();
    }
}
