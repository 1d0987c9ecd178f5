/*
 * Builds small canvases in a test world and compares the names from world.Ui.GetDrawList() with
 * the expected order, first drawn to last. One test mixes sort orders, nesting and switched-off
 * images, then changes a sort order and reads the list again. The other moves one image among its
 * siblings.
 */
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Engine.UI;

public class DrawListTests
{
    [Fact]
    public void DrawList_RunsCanvasesBySortOrderThenHierarchy_SkippingHiddenAndDisabled()
    {
        var world = TestWorld.Create();
        var hud = UiBuilder.CreateCanvas(world, "Hud", sortOrder: 10);
        var back = UiBuilder.CreateCanvas(world, "Back", sortOrder: -1);
        var panel = UiBuilder.CreateImage(hud.Transform, "Panel", Color.Grey);
        UiBuilder.CreateText(panel.Transform, "Title", "SHOP");
        UiBuilder.CreateImage(panel.Transform, "Hidden", Color.Red).GameObject.SetActive(false);
        UiBuilder.CreateImage(panel.Transform, "Off", Color.Red).Enabled = false;
        UiBuilder.CreateImage(hud.Transform, "Coin", Color.Yellow);
        UiBuilder.CreateImage(back.Transform, "Sky", Color.Blue);
        var nested = UiBuilder.CreateCanvas(world, "Popup", sortOrder: 5);
        // Popup hangs under Hud's panel but is sorted by its own order: 5 falls between Back's -1
        // and Hud's 10, so Dialog comes before Panel, its own ancestor.
        nested.Transform.SetParent(panel.Transform, worldPositionStays: false);
        UiBuilder.CreateImage(nested.Transform, "Dialog", Color.White);

        var names = world.Ui.GetDrawList().Select(e => e.Name).ToList();

        Assert.Equal(["Sky", "Dialog", "Panel", "Title", "Coin"], names);

        back.SortOrder = 20;
        Assert.Equal("Sky", world.Ui.GetDrawList()[^1].Name);
    }

    [Theory]
    [InlineData(0, "Dim,A,B,C")]
    [InlineData(2, "A,B,Dim,C")]
    [InlineData(-5, "Dim,A,B,C")]
    [InlineData(99, "A,B,C,Dim")]
    public void SetSiblingIndex_MovesAnElementInTheDrawOrder_ClampedToItsSiblings(int index, string order)
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world, "Canvas", sortOrder: 0);
        var dim = UiBuilder.CreateImage(canvas.Transform, "Dim", Color.Black);
        foreach (var name in new[] { "A", "B", "C" })
        {
            UiBuilder.CreateImage(canvas.Transform, name, Color.White);
        }

        // Dim is created first, so it is sent to the end before the index under test; otherwise
        // cases 0 and -5 would pass without a move.
        dim.Transform.SetSiblingIndex(int.MaxValue);
        dim.Transform.SetSiblingIndex(index);

        Assert.Equal(order, string.Join(',', world.Ui.GetDrawList().Select(e => e.Name)));
    }
}
