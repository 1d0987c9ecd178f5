using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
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
        var note = run.World.FindObjectOfType<FirstShopNote>(includeInactive: true)!.note;

        GoHome(run, ui);
        Assert.True(note.ActiveInHierarchy);
        var text = note.GetComponentInChildren<Text>()!.Value;
        Assert.Contains("put back after every run", text, StringComparison.Ordinal);
        Assert.Contains("93% of it in one run", text, StringComparison.Ordinal);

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

    [Fact]
    public void TheProgressBar_MarksWhereOneRunEndsTheLevel()
    {
        using var run = GameRun.OnLevel(1);
        var ui = GameManager.Instance!.uIManager;
        Assert.True(run.StepUntil(() => ui.progressBar.ActiveInHierarchy, maxSeconds: 5f));
        var fill = ui.progressFillImage;
        var goal = ui.progressBar.Transform.Find("Progress goal")!.GameObject.GetComponent<Image>()!;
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

    private static void GoHome(GameRun run, UIManager ui)
    {
        run.Tap(ui.backButton.GetComponent<RectTransform>()!);
        Assert.True(run.StepUntil(() => ui.shopStageUIObjectsHolder.ActiveInHierarchy, maxSeconds: 5f));
        run.World.Step(30);
    }

    private static RectTransform Child(GameObject parent, string name) =>
        parent.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!;
}
