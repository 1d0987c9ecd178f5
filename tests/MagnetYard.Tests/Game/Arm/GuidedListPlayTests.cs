using MagnetYard.Game.Arm;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>
/// The built-in player through the guided list with adverts that fail to show: the shop it
/// leaves at once must not leave the arm stopped under a target that goes on moving, and the
/// magnet's head stays out of the yard's solid things all the way, the guided level included.
/// </summary>
public sealed class GuidedListPlayTests
{
    [Fact]
    [Trait(LongPlay.Trait, LongPlay.Long)]
    public void Seed50_WithAdvertsThatFailToShow_FinishesEveryGuidedLevel()
    {
        using var run = new GameRun(
            store => store.SetInt(StoredKeys.LevelAB, 1),
            options: new GameSceneOptions { Adverts = AdvertMode.FailShow, MediationReadyDelayMs = 0 },
            randomSeed: 50);
        var player = new Autoplayer(run.World);
        var finished = new HashSet<int>();
        var level = 1;
        var frozen = 0;
        string? intrusion = null;
        var done = run.StepUntil(() =>
        {
            player.BeforeFrame();
            // A fresh install has no stored level yet: it plays the first.
            var stored = Math.Max(1, run.Store.GetInt(StoredKeys.LevelIndex));
            if (stored != level)
            {
                finished.Add(level);
                level = stored;
            }

            // A playing arm whose chain is stopped cannot follow the stick.
            if (run.World.Get<GameManager>() is { Phases.IsPlaying: true } && run.World.FindObjectOfType<RobotArmController>() is { currentFABRIKCollision.Enabled: false })
            {
                frozen++;
            }

            if (intrusion is null && run.World.Get<GameManager>() is { } manager && HeadClearance.Intrusion(HeadClearance.Head(run.World), HeadClearance.SolidBoxes(run.World)) is { } where)
            {
                intrusion = $"level {level}, {manager.Phases.Current}: {where}";
            }

            return finished.Count == 6;
        }, maxSeconds: 900f);

        Assert.True(done, $"levels finished: {string.Join(", ", finished.Order())}; stuck on {level}");
        Assert.Equal(0, frozen);
        Assert.Null(intrusion);
        Assert.Equal(0, run.World.ExceptionCount);
    }
}
