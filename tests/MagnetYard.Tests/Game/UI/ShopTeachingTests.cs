/*
 * Checks the shop's teaching aids against the running game: the first-visit note, the power card's
 * dots and caption, and the goal mark on the progress bar. Level one starts in play, so its shop
 * is reached with StartPlaying and then GoHome, while later levels come up in the shop by
 * themselves and are only waited for. Objects are found by their names in the hierarchy, so
 * renaming one there breaks these tests.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.UI;

/// <summary>What the shop tells a new player: how a level is played, and what the next power lifts.</summary>
public sealed class ShopTeachingTests
{
    [Fact]
    public void TheFirstShopOfLevelOne_SaysTheYardIsPutBackAndOneRunMustGrindTheGoal_ThenNeverAgain()
    {
        // Past the very first stage's hand, so HOME is there to open the shop with.
        using var run = GameRun.OnLevel(1, seed: s => s.SetInt(StoredKeys.OnlyOnceAtGameStart, 1));
        var ui = StartPlaying(run);
        // The note is looked up before the shop has opened, so the search has to include inactive
        // objects.
        var note = run.World.FindObjectOfType<FirstShopNote>(includeInactive: true)!.note;

        GoHome(run, ui);
        Assert.True(note.ActiveInHierarchy);
        var text = note.GetComponentInChildren<Text>()!.Value;
        Assert.Contains("put back after every run", text, StringComparison.Ordinal);
        Assert.Contains("93% of it in one run", text, StringComparison.Ordinal);

        // A round trip through Play and back makes a second visit to the same shop in the same
        // run, where the note must stay hidden.
        run.Tap(Child(ui.shopStageUIObjectsHolder, "Play"));
        Assert.True(run.StepUntil(() => ui.backButton.ActiveInHierarchy, maxSeconds: 3f));
        GoHome(run, ui);
        Assert.False(note.ActiveInHierarchy);
    }

    [Fact]
    public void ALaterLevelsShop_HasNoNote()
    {
        using var run = GameRun.OnLevel(2);
        var ui = GameManager.Instance!.uIManager;
        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 5f));
        Assert.False(run.World.FindObjectOfType<FirstShopNote>(includeInactive: true)!.note.ActiveInHierarchy);
    }

    // The dots count the level's kinds still out of reach; each purchase takes one, and the last
    // leaves none as the price turns to MAX. The caption names what the next power lifts.
    [Theory]
    [InlineData(1, 2, "PIPES")]
    [InlineData(2, 3, "PIPES")]
    [InlineData(4, 4, "PIPES")]
    public void ThePowerCard_CountsTheKindsLeftInDots_NamesTheNext_AndAgreesWithMax(int level, int kinds, string first)
    {
        using var run = GameRun.OnLevel(level, seed: s =>
        {
            s.SetInt(StoredKeys.OnlyOnceAtGameStart, 1);
            // Enough money that no purchase in the loop below is stopped by its price.
            s.SetFloat(StoredKeys.Money, 1_000_000f);
        });
        var ui = GameManager.Instance!.uIManager;
        // Level one has to be left through the back button, which StartPlaying waits for; the
        // other levels skip this.
        if (level == 1)
        {
            GoHome(run, StartPlaying(run));
        }

        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 5f));
        run.World.Step(30);
        var card = ui.shopStageUIObjectsHolder.Transform.Find("Normal upgrades")!.Find("Power upgrade")!;
        var caption = card.Find("Power kinds")!.GameObject.GetComponent<Text>()!;
        var price = UpgradeManager.Instance!.magnetPowerUpgradeValueText;
        // Counts afresh on each call and takes only the active markers, so it follows the card as
        // purchases hide them.
        int Dots() => card.Find("Power markers")!.Children.Count(d => d.GameObject.ActiveInHierarchy);

        Assert.Equal(kinds, Dots());
        Assert.Equal($"{kinds} KINDS TO LIFT\nNEXT: {first}", caption.Value);
        // One tap for each kind: level 2 starts with 3 dots, so left runs 2, 1, 0 and the third
        // purchase must leave no dots.
        for (var left = kinds - 1; left >= 0; left--)
        {
            run.Tap(card.GameObject.GetComponent<RectTransform>()!);
            run.World.Step(30);
            Assert.Equal(left, Dots());
            // Comparing the two conditions checks both directions: MAX must show at the last
            // purchase and must not show before it.
            Assert.Equal(left == 0, price.Value == "MAX");
            Assert.Equal(left == 0, caption.Value == PowerKindsCaption.EveryKind);
            Assert.True(left == 0 || caption.Value.Contains("\nNEXT: ", StringComparison.Ordinal), caption.Value);
            // Only the first purchase has a known name to compare, the one the caption gave as
            // next; the list must hold that single label, such as "+ PIPES".
            if (left == kinds - 1)
            {
                var lit = card.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "Label" && t.Transform.Parent!.GameObject.Name.StartsWith("Unlocked kind", StringComparison.Ordinal));
                Assert.Equal(["+ " + first], lit.Select(t => t.Value));
            }
        }
    }

    [Fact]
    public void TheProgressBar_MarksWhereOneRunEndsTheLevel()
    {
        using var run = GameRun.OnLevel(1);
        var ui = GameManager.Instance!.uIManager;
        Assert.True(run.StepUntil(() => ui.progressBar.ActiveInHierarchy, maxSeconds: 5f));
        var fill = ui.progressFillImage;
        var goal = ui.progressBar.Transform.Find("Progress goal")!.GameObject.GetComponent<Image>()!;
        // With the fill set to the ratio that ends a level, its right edge, the centre plus half
        // the width, is where the goal mark's centre must lie, to within 1 unit.
        fill.FillAmount = LevelRules.LevelEndRatio;
        Assert.Equal(fill.GetFilledQuad().Center.X + (fill.GetFilledQuad().Size.X / 2f), goal.Quad.Center.X, 1f);
        Assert.Equal("93% IN ONE RUN", goal.GetComponentInChildren<Text>()!.Value);
    }

    private static UIManager StartPlaying(GameRun run)
    {
        var ui = GameManager.Instance!.uIManager;
        Assert.True(run.StepUntil(() => ui.backButton.ActiveInHierarchy, maxSeconds: 5f));
        return ui;
    }

    /// <summary>
    /// Needs the back button on screen, so call it only once play has begun. The 30 frames after
    /// the shop appears, half a second, let it settle before anything is tapped or read.
    /// </summary>
    private static void GoHome(GameRun run, UIManager ui)
    {
        run.Tap(ui.backButton.GetComponent<RectTransform>()!);
        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 5f));
        run.World.Step(30);
    }

    private static RectTransform Child(GameObject parent, string name) =>
        parent.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!;
}
