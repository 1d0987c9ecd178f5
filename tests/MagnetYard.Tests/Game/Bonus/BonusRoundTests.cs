/*
 * Follows the bonus round from the level that leads into it, through its clock and its offer of
 * more time, to the level after it. Each test opens a level with Level, ends it with EndLevel, and
 * waits with StepUntil for the scene change, since BonusLevelManager.Instance is set only while a
 * round is on. The tests then either call the round's methods directly or tap its buttons as a
 * player would.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Tests.Game.Bonus;

public sealed class BonusRoundTests
{
    /// <summary>
    /// The rows give the list, the level just ended and the level index stored afterwards. That
    /// index has already moved on while the round is being played.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(1, 4, 5)]
    public void After_levels_2_and_4_a_bonus_round_comes_and_the_list_goes_on_with_the_next_level(int bucket, int level, int next)
    {
        using var run = Level(bucket, level);
        EndLevel(run);
        Assert.True(run.StepUntil(() => BonusLevelManager.Instance is not null, maxSeconds: 10f), "no bonus round after the level");
        Assert.Equal(next, run.Store.GetInt(StoredKeys.LevelIndex));
        Assert.EndsWith("bonus-yard.json", GameManager.Instance!.levelData!.sourceFile, StringComparison.Ordinal);

        // The round's own end leaves the list where it was, and the next scene is the list level.
        BonusLevelManager.Instance!.EndBonusLevel();
        // The round has a GameManager too, so a non-null Instance is not enough: bonusLevelData
        // must be null before the list level is known to be back.
        Assert.True(run.StepUntil(() => GameManager.Instance is { } m && m.bonusLevelData is null, maxSeconds: 10f));
        Assert.Null(BonusLevelManager.Instance);
        Assert.Equal(next, run.Store.GetInt(StoredKeys.LevelIndex));
        Assert.Equal(next, GameManager.Instance!.levelIndex);
    }

    [Fact]
    public void Declining_in_the_round_shows_what_this_stage_earned_in_thousands()
    {
        using var run = Level(0, 2);
        EndLevel(run);
        Assert.True(run.StepUntil(() => BonusLevelManager.Instance is not null && GameManager.Instance!.electroMagnet.magnetIsActive, maxSeconds: 10f));
        var round = BonusLevelManager.Instance!;
        GameManager.Instance!.upgradeManager.Earn(250f);
        round.RequestDenied();
        // The amount is shown in thousands: 250 / 1000 gives 0.25, followed by K$.
        Assert.Equal("0.25K$", round.moneyText!.Value);
        Assert.True(run.StepUntil(() => BonusLevelManager.Instance is null, maxSeconds: 6f), "declining left the player in the round");
    }

    [Fact]
    public void The_advert_for_more_time_restarts_the_clock_at_fifteen_seconds()
    {
        using var run = Level(0, 2);
        EndLevel(run);
        Assert.True(run.StepUntil(() => BonusLevelManager.Instance is not null, maxSeconds: 10f));
        var round = BonusLevelManager.Instance!;
        // The request goes out before the reward is raised, in the order an advert would follow.
        round.SendTimeBonusRequest();

        GameChannels.Of(run.World).BonusTimeReward.Raise(); // what the ad provider raises for reward code 7

        Assert.Equal(BonusLevelManager.RewardSeconds, round.timeCounter);
        Assert.False(round.RequestUI!.ActiveSelf);
    }

    [Fact]
    public void Watching_for_more_time_shows_fifteen_in_the_clock_colour_then_counts_down()
    {
        using var run = Level(0, 2);
        EndLevel(run);
        // Nobody plays here, so the offer appears only when the clock has run down, which is why
        // the wait is as long as 70 seconds.
        Assert.True(run.StepUntil(() => BonusLevelManager.Instance?.RequestUI?.ActiveInHierarchy == true, maxSeconds: 70f), "the clock never ran out");
        var round = BonusLevelManager.Instance!;
        var clock = round.timeCounterText!;
        var white = new Color(1f, 1f, 1f, 1f);
        Assert.Equal(("0", new Color(1f, 0f, 0f, 1f)), (clock.Value, clock.Color));

        run.Tap(Child(round.RequestUI!, "More time"));
        var screen = run.World.Get<AdvertScreen>()!;
        Assert.True(run.StepUntil(() => screen.HasEnded, maxSeconds: 40f), "the advert never paid");
        // The reward is paid when the advert ends, before its screen is closed, so the clock is
        // already back at 15 and white. It must still read 15 right after the close.
        Assert.Equal(("15", white), (clock.Value, clock.Color));
        run.Tap(screen.closeButton.GetComponent<RectTransform>()!);
        Assert.Equal("15", clock.Value);

        // The extra 0.05 s carries the clock just past a whole second, so one tick has surely
        // fallen: 15 becomes 14. Nine more seconds make ten ticks, leaving 5, where the red
        // returns.
        run.World.StepSeconds(1.05f);
        Assert.Equal(("14", white), (clock.Value, clock.Color));
        run.World.StepSeconds(9f);
        Assert.Equal(("5", new Color(1f, 0f, 0f, 1f)), (clock.Value, clock.Color));
    }

    [Fact]
    public void Level_3_is_followed_by_no_bonus_round()
    {
        using var run = Level(0, 3);
        EndLevel(run);
        // Waiting for level 4 first gives the null check meaning, as it is then made after the
        // scene that follows level 3 has come up.
        Assert.True(run.StepUntil(() => GameManager.Instance is { levelIndex: 4 }, maxSeconds: 10f));
        Assert.Null(BonusLevelManager.Instance);
    }

    private static RectTransform Child(GameObject parent, string name) =>
        parent.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Opens the given level of the given list with developer keys on, which EndLevel depends on,
    /// and steps once before handing over. The caller owns the run and must dispose it.
    /// </summary>
    internal static GameRun Level(int bucket, int level)
    {
        var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, bucket);
            store.SetInt(StoredKeys.LevelIndex, level);
        }, new GameSceneOptions { DeveloperKeys = true }, startScene: SceneIndices.Game);
        run.World.Step();
        return run;
    }

    // Space, the developer key, ends the level.
    private static void EndLevel(GameRun run)
    {
        // Held for a single step and then released, so the steps that follow see the key up.
        run.World.Input.SetKeyState(Key.Space, true);
        run.World.Step();
        run.World.Input.SetKeyState(Key.Space, false);
    }
}
