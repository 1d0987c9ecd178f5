/*
 * Lets the Autoplayer play through a GameRun and checks that it gets somewhere. Each test calls
 * BeforeFrame inside the StepUntil condition, so the player chooses its input as the run advances,
 * and the same condition decides when to stop.
 */
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Autoplay;

/// <summary>The built-in player in the real game, from the start screen on, with nothing but its input.</summary>
public sealed class AutoplayRunTests
{
    [Fact]
    public void Autoplay_FromTheStartScreen_GrindsScrapAndReachesTheShop()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        });
        var player = new Autoplayer(run.World);
        var ground = 0;
        var shopped = run.StepUntil(() =>
        {
            player.BeforeFrame();
            // Keeps the highest count seen, so a moment without a GameManager, which counts as 0,
            // cannot wipe out earlier progress.
            ground = Math.Max(ground, GameManager.Instance?.destroyedObjectNumber ?? 0);
            // A shop stage alone does not end the run; some scrap must have been ground first.
            return GameManager.Instance is { onShopStage: true } && ground > 0;
        }, maxSeconds: 90f);

        Assert.True(ground > 0, "nothing was ground in 90 s of autoplay");
        Assert.True(shopped, "the fuel never ran out into the shop");
    }

    [Fact]
    public void Autoplay_OnAFreshInstall_CompletesTheFirstLevelWithinFiveMinutes()
    {
        using var run = new GameRun(store => store.SetInt(StoredKeys.LevelAB, 0));
        var player = new Autoplayer(run.World);
        var done = run.StepUntil(() =>
        {
            player.BeforeFrame();
            // The stored index turning to 2 is the sign that level 1 was completed.
            return run.World.Settings.GetInt(StoredKeys.LevelIndex) == 2;
        }, maxSeconds: 300f);

        Assert.True(done, "level 1 was not completed in five minutes of autoplay");
        Assert.Equal(0, run.World.ExceptionCount);
    }
}
