/*
 * Walks the keyboard focus through the game's screens and compares it with what the pointer can
 * reach. Open brings a SkinYard to the named screen, Reachable works out the expected buttons by
 * hit testing, and Press feeds single key strokes to the world. Since Reachable never asks the
 * focus, the two answers are independent. Both depend on the screen having settled, so Open steps
 * the world after each change before a test measures anything.
 */
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Services;
using MagnetYard.Game.Flow;
using MagnetYard.Tests.Game.Skins;

namespace MagnetYard.Tests.Game.UI;

/// <summary>
/// The keyboard's walk through each screen: Tab reaches every button a tap could reach there,
/// in the order the screen reads, and nothing under the screen that takes input.
/// </summary>
public sealed class FocusWalkTests
{
    public static TheoryData<string> Screens =>
        ["shop", "settings over the shop", "play", "settings over the play", "privacy", "out of fuel", "advert", "review"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Tab_VisitsEveryReachableButtonOnce_InReadingOrder(string screen)
    {
        using var yard = Open(screen);
        var world = yard.World;
        var reachable = Reachable(world);
        Assert.NotEmpty(reachable);
        var walk = new List<Button>();
        // Presses Tab once more than there are buttons, so the last stop shows the walk wrapping
        // round. With 5 buttons there are 6 stops, and the sixth must be the first again.
        for (var i = 0; i <= reachable.Count; i++)
        {
            Press(world, Key.Tab);
            walk.Add(world.Ui.Focus.Current!);
        }

        Assert.Equal(walk[0], walk[^1]);
        // Sorting by name sets the order aside and compares only membership: a button visited
        // twice would push another out of the first round.
        Assert.Equal(reachable.OrderBy(b => b.Name), walk.Take(reachable.Count).OrderBy(b => b.Name));
        Assert.All(walk, b => Assert.True(world.Ui.TakesInput(b), $"{b.Name} lies under the screen that takes input"));
        // Y grows downwards, and 60 reference pixels of tolerance let buttons in roughly one row
        // follow each other. After a button at 500, the next must lie below 440.
        for (var i = 1; i < reachable.Count; i++)
        {
            // A later button never sits clearly above an earlier one.
            Assert.True(Centre(walk[i]).Y > Centre(walk[i - 1]).Y - 60f, $"{walk[i].Name} comes after {walk[i - 1].Name} but stands above it");
        }
    }

    [Fact]
    public void EnterOnTheSettingsButton_OpensTheSettings_AndTheFocusMovesIntoThem()
    {
        using var yard = Open("shop");
        var world = yard.World;
        var set = Reachable(world).Single(b => b.Name == "Settings button");
        // The cap of 40 keeps a focus that never arrives from looping forever; Enter would then go
        // elsewhere and the check that the settings opened would fail.
        for (var i = 0; i < 40 && world.Ui.Focus.Current != set; i++)
        {
            Press(world, Key.Tab);
        }

        Press(world, Key.Enter);
        world.Step(30);
        Assert.True(yard.Ui.settingsOpened);
        Press(world, Key.Tab);
        Assert.True(world.Ui.Focus.Current!.Transform.IsChildOf(yard.Ui.settings.Transform));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelBanner_HasNoButton_AndGoesOnEnterOrTheA_AsOnATap(bool pad)
    {
        using var run = Bonus.BonusRoundTests.Level(bucket: 0, level: 1);
        Assert.True(run.StepUntil(() => GameManager.Instance is { Phases.IsLive: true }, 3f));
        Press(run.World, Key.Space);
        Assert.True(run.StepUntil(() => GameManager.Instance is { levelIndex: 2, Phase: LevelPhase.Shop }, 10f));
        var ui = GameManager.Instance!.uIManager;
        Assert.Same(ui.stageComplete, ui.Screens.Top?.Root);
        // With no button to take the focus, the Enter or pad press below has to be answered by the
        // banner itself.
        Assert.Empty(Reachable(run.World));
        run.World.Step(60);
        if (pad)
        {
            run.World.Input.Pad.Set(true, System.Numerics.Vector2.Zero, PadButtons.FaceDown);
            run.World.Step();
        }
        else
        {
            Press(run.World, Key.Enter);
        }

        Assert.Null(ui.Screens.Top);
    }

    // Every button a tap at its centre reaches now, found without the focus's help.
    private static List<Button> Reachable(World world) =>
        [.. world.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable && b.TargetGraphic is { } g
            && UiRegistry.ReferenceRect.Contains(g.Quad.Center) && world.Ui.HandlerAt(g.Quad.Center) == b)];

    /// <summary>
    /// The same point that Reachable hit tests, so order is judged where a tap would land.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Button b) => b.TargetGraphic!.Quad.Center;

    private static SkinYard Open(string screen)
    {
        var yard = new SkinYard(seed: s => s.SetFloat(StoredKeys.Money, 100_000f));
        var world = yard.World;
        world.Step(30);
        // The suffix matches both "play" and "settings over the play", which need the stage
        // started first, as does running out of fuel.
        if (screen.EndsWith("play", StringComparison.Ordinal) || screen == "out of fuel")
        {
            yard.Tap(Reachable(world).Single(b => b.Name == "Play").GameObject, framesAfter: 60);
        }

        switch (screen)
        {
            case "settings over the shop" or "settings over the play" or "privacy":
                yard.Ui.OpenSettings();
                world.Step(30);
                if (screen == "privacy")
                {
                    yard.Ui.PrivacyFunc();
                    world.Step(10);
                }

                break;
            case "out of fuel":
                // The returned task is not awaited here; the wait below ends once the transition
                // panel is both visible and the top screen.
                GameManager.Instance!.ShopStageCaller(false);
                Assert.True(yard.Run.StepUntil(() => yard.Ui.transitionPanel.ActiveInHierarchy && yard.Ui.Screens.Top?.Root == yard.Ui.transitionPanel, 3f));
                world.Step(30);
                break;
            case "review":
                _ = world.Get<ReviewPanel>()!.Open();
                world.Step(30);
                break;
            case "advert":
                var advert = AdvertScreenBuilder.FindOrBuild(world);
                // A half-second advert without a reward, stepped past its end so that the walk
                // sees the buttons it offers once it is over.
                advert.Open(rewarded: false, seconds: 0.5f, onReward: () => { }, onClosed: () => { });
                Assert.True(yard.Run.StepUntil(() => advert.HasEnded, 2f));
                world.Step(10);
                break;
        }

        // Every screen but the shop and the play is one that takes input.
        Assert.Equal(screen is "shop" or "play", yard.Ui.Screens.Top is null);
        return yard;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the release, a second Tab
    /// would find the key still down and not count as a new press.
    /// </summary>
    private static void Press(World world, Key key)
    {
        world.Input.SetKeyState(key, true);
        world.Step();
        world.Input.SetKeyState(key, false);
        world.Step();
    }
}
