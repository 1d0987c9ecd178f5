/*
 * Checks how the skin list slides between its ends and when its arrows and entries show. Most
 * tests use Control(), a bare list of five entries with plain objects as arrows. Moving the list
 * only changes its position; the tests step the world before they read the arrows or entries. The
 * last test walks the real game scene's list with taps.
 */
using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Skins;

public sealed class SkinPanelControlTests
{
    /// <summary>
    /// The pairs sit on either side of each limit: the left arrow is hidden at 648 and shown at
    /// 647, the right one is shown at -630 and hidden at -631.
    /// </summary>
    [Theory]
    [InlineData(648f, false, true)]
    [InlineData(647f, true, true)]
    [InlineData(-630f, true, true)]
    [InlineData(-631f, true, false)]
    public void EachArrowShows_WhileThereIsMoreOfTheListOnItsSide(float x, bool left, bool right)
    {
        var (world, control) = Control();
        control.rectTransform.AnchoredPosition = new Vector2(x, 0f);
        world.Step();

        Assert.Equal(left, control.leftArrow.ActiveSelf);
        Assert.Equal(right, control.rightArrow.ActiveSelf);
    }

    [Fact]
    public void TheArrowsSlideOneEntryAtATime_AndStopAtTheEnds_WhereTheirArrowHides()
    {
        var (world, control) = Control();
        control.rectTransform.AnchoredPosition = new Vector2(SkinPanelControl.FirstEntryX, 0f);
        // Four slides lead from the first of five entries to the last, so six also press against
        // the end.
        for (var i = 0; i < 6; i++)
        {
            control.ScrollRight();
        }

        world.Step();
        Assert.Equal(control.LastEntryX, control.rectTransform.AnchoredPosition.X);
        Assert.False(control.rightArrow.ActiveSelf);
        Assert.True(control.entries[^1].ActiveSelf);
        Assert.False(control.entries[0].ActiveSelf);

        // One slide back moves a full step at once, which shows that the surplus presses to the
        // right were not stored up.
        control.ScrollLeft();
        Assert.Equal(control.LastEntryX + SkinPanelControl.EntryStep, control.rectTransform.AnchoredPosition.X);
        for (var i = 0; i < 6; i++)
        {
            control.ScrollLeft();
        }

        world.Step();
        Assert.Equal(SkinPanelControl.FirstEntryX, control.rectTransform.AnchoredPosition.X);
        Assert.False(control.leftArrow.ActiveSelf);
        Assert.True(control.entries[0].ActiveSelf);
    }

    [Fact]
    public void TheGameScenesList_ReachesEveryEntryWithItsArrows()
    {
        using var yard = new SkinYard();
        var ui = yard.Ui;
        yard.Tap(yard.Find(ui.shopStageUIObjectsHolder, "Skins button"));
        var control = ui.skinPanelRect.GameObject.GetComponent<SkinPanelControl>()!;
        var seen = new HashSet<GameObject>();
        // The count bounds the loop, so an arrow that never hides fails the test instead of
        // hanging it.
        for (var i = 0; i < control.entries.Count && control.rightArrow.ActiveSelf; i++)
        {
            seen.UnionWith(control.entries.Where(e => e.ActiveSelf));
            yard.Tap(control.rightArrow);
        }

        // The loop records the view before each tap, so the view after the last tap has to be
        // added here.
        seen.UnionWith(control.entries.Where(e => e.ActiveSelf));
        Assert.Equal(control.entries.Count, seen.Count);
        Assert.False(control.rightArrow.ActiveSelf);
    }

    private static (World World, SkinPanelControl Control) Control()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world, "Canvas");
        var list = UiBuilder.CreateRect(canvas.Transform, "List");
        // Entry i is centred when the list stands at FirstEntryX - i * EntryStep: entry 0 at
        // FirstEntryX itself, entry 4 four steps further left.
        var entries = Enumerable.Range(0, 5)
            .Select(i => UiBuilder.CreateRect(list.Transform, $"Entry {i}", new Vector2(0.5f), new Vector2(-SkinPanelControl.FirstEntryX + (SkinPanelControl.EntryStep * i), 0f), new Vector2(100f, 100f)).GameObject)
            .ToList();
        var control = list.GameObject.AddComponent<SkinPanelControl>(c =>
        {
            c.rectTransform = list;
            c.entries = entries;
            c.leftArrow = new GameObject(world, "Left");
            c.rightArrow = new GameObject(world, "Right");
        });
        return (world, control);
    }
}
