/*
 * Checks the bonus round's clock, its offer of more time, its two endings and the text of its
 * earnings. Round builds a BonusLevelManager with a chosen number of seconds; the tests step the
 * world past each deadline by a small margin and read Ending, the shown objects and the scene
 * history. A MainThread must exist before the round is built and last for the whole test, because
 * the round's waits resume in that world's frame loop.
 */
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game.Bonus;

public sealed class BonusCountdownTests
{
    [Fact]
    public void The_first_zero_offers_more_time_and_the_second_ends_the_round()
    {
        using var context = new MainThread();
        var (world, round) = Round(timeCounter: 5, context);
        // Three seconds pass before the clock starts, then its five run out; the extra 0.1 s on
        // each puts the check just after zero.
        world.StepSeconds(3.1f + 5.1f);
        Assert.False(round.isFirst);
        Assert.True(round.RequestUI!.ActiveSelf);
        Assert.Null(round.Ending);
        Assert.Equal("0", round.timeCounterText!.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), round.timeCounterText.Color);

        // The reward loop's grant: fifteen more seconds, white until five are left.
        round.UpdateTimeOnReward();
        Assert.False(round.RequestUI.ActiveSelf);
        world.StepSeconds(15.1f);
        Assert.Equal("time up after more time", round.Ending);
        // The scene change comes a little after the ending is set, so it needs its own wait.
        world.StepSeconds(1.6f);
        Assert.Contains(SceneIndicesStartUp, world.Scenes.LoadHistory);
    }

    [Fact]
    public void Declining_shows_the_earnings_in_thousands_and_ends_the_round()
    {
        using var context = new MainThread();
        var (world, round) = Round(timeCounter: 2, context);
        // 3 s of lead-in and 2 s on the clock, plus 0.2 s to be past zero, when the offer can be
        // declined.
        world.StepSeconds(5.2f);
        round.RequestDenied();
        Assert.Equal("declined", round.Ending);
        // The amount's parent is the panel that Round left hidden, so the round itself must have
        // shown it.
        Assert.True(round.moneyText!.Transform.Parent!.GameObject.ActiveSelf);
        world.StepSeconds(4f);
        Assert.Contains(SceneIndicesStartUp, world.Scenes.LoadHistory);
    }

    /// <summary>
    /// The amount is divided by 1000 and rounded to two decimals: 12345 gives 12.345, shown as
    /// 12.35K$.
    /// </summary>
    [Theory]
    [InlineData(250f, "0.25K$")]
    [InlineData(0f, "0.00K$")]
    [InlineData(12345f, "12.35K$")]
    public void Earnings_read_in_thousands_with_two_decimals(float money, string shown) =>
        Assert.Equal(shown, BonusLevelManager.EarnedText(money));

    [Fact]
    public void The_pop_up_puts_itself_away_after_three_seconds()
    {
        var world = TestWorld.Create();
        var popup = new GameObject(world, "popup");
        popup.AddComponent<CarLevelPopup>();
        // Checked on both sides of the limit: still shown at 2.9 s, gone at 3.1 s.
        world.StepSeconds(2.9f);
        Assert.True(popup.ActiveSelf);
        world.StepSeconds(0.2f);
        Assert.False(popup.ActiveSelf);
    }

    private const int SceneIndicesStartUp = MagnetYard.Game.Core.SceneIndices.StartUp;

    /// <summary>
    /// The offer and the earnings panel start hidden, so a test that finds one active knows the
    /// round opened it.
    /// </summary>
    private static (World World, BonusLevelManager Round) Round(int timeCounter, MainThread context)
    {
        var world = context.World;
        var canvas = UiBuilder.CreateCanvas(world).Transform;
        var offer = new GameObject(world, "offer");
        offer.SetActive(false);
        var earned = UiBuilder.CreateRect(canvas, "earned").GameObject;
        earned.SetActive(false);
        var money = UiBuilder.CreateText(earned.Transform, "money", "", 10f);
        // Registered with an empty builder: the tests only need the load to appear in the history,
        // not a real start scene.
        world.Scenes.Register(SceneIndicesStartUp, "start", _ => { });
        var round = new GameObject(world, "round").AddComponent<BonusLevelManager>(b =>
        {
            b.timeCounter = timeCounter;
            b.timeCounterText = UiBuilder.CreateText(canvas, "clock", "", 10f);
            b.RequestUI = offer;
            b.moneyText = money;
        });
        return (world, round);
    }

    /// <summary>A world whose awaits resume in its own frame loop, as the game's do, for the length of a test.</summary>
    private sealed class MainThread : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the context from
        /// before the switch.
        /// </summary>
        private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

        public MainThread()
        {
            World = TestWorld.Create();
            SynchronizationContext.SetSynchronizationContext(World.MainThread);
        }

        public World World { get; }

        /// <summary>
        /// Puts the earlier context back even when an assertion fails, so later code on this thread
        /// does not post to a finished test's world.
        /// </summary>
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
    }
}
