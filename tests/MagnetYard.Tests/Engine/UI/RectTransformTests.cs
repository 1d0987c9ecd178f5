/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a rect on a 1080 by 1920
 * canvas, and how parents, scale and rotation carry through to its quad. Rect is compared exactly,
 * while quads that went through scaling or rotation are compared with a small tolerance by
 * AssertNear. Every test builds its own canvas, so no state passes between them.
 */
using System.Numerics;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Engine.UI;

public class RectTransformTests
{
    // Anchors, pivot and position read y up; the resolved rect is y down from the canvas top-left.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 1850f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 970f, 20f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1040f, 1880f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 200f, 0f, 1690f, 1080f, 200f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -100f, 300f, 80f, 390f, 100f, 300f, 80f)]
    public void Rect_ResolvesAnchorsPivotAndPosition(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var canvas = UiBuilder.CreateCanvas(TestWorld.Create());
        var rect = UiBuilder.CreateRect(canvas.Transform, "r");
        rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        // Size is added to the span of the anchors: anchors 0 to 1 with size -40 give 1080 - 40 =
        // 1040 wide, starting at 20. With anchor and pivot at the bottom left, position y 20 and
        // height 50 put the top at 1920 - 20 - 50 = 1850.
        Assert.Equal(new UiRect(x, y, width, height), rect.Rect);
    }

    [Fact]
    public void NestedRect_ResolvesAgainstItsParent_AndFollowsItWhenItMoves()
    {
        var canvas = UiBuilder.CreateCanvas(TestWorld.Create());
        var panel = UiBuilder.CreateRect(canvas.Transform, "Panel", new Vector2(0.5f), new Vector2(100f, 200f), new Vector2(400f));
        var corner = UiBuilder.CreateRect(panel.Transform, "Corner", new Vector2(1f, 0f), Vector2.Zero, new Vector2(50f));
        // The pivot now matches the anchor, so the 50 px square lies wholly inside the panel's
        // bottom right corner instead of being centred on it.
        corner.Pivot = new Vector2(1f, 0f);

        // The panel's centre is (540 + 100, 960 - 200) = (640, 760). Its bottom right corner is
        // (840, 960), which puts the child's top left at (790, 910).
        Assert.Equal(new UiRect(440f, 560f, 400f, 400f), panel.Rect);
        Assert.Equal(new UiRect(790f, 910f, 50f, 50f), corner.Rect);

        panel.AnchoredPosition = Vector2.Zero;
        // Only the panel was moved; the child's rect has to be worked out from the parent's
        // present place, not from a value kept since the first read.
        Assert.Equal(new UiRect(690f, 1110f, 50f, 50f), corner.Rect);
    }

    [Fact]
    public void Quad_TakesScaleAndRotationFromTheTransforms_AboutEachPivot()
    {
        var canvas = UiBuilder.CreateCanvas(TestWorld.Create());
        var panel = UiBuilder.CreateRect(canvas.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var child = UiBuilder.CreateRect(panel.Transform, "Child", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The child sits on the panel's right edge, 200 px right of the centre; doubled, 400.
        AssertNear(new Vector2(940f, 960f), child.Quad.Center);
        // The parent's scale reaches the child's size as well as its position.
        AssertNear(new Vector2(40f, 40f), child.Quad.Size);

        // A quarter turn counter-clockwise on screen carries the right edge to the top.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        AssertNear(new Vector2(540f, 760f), child.Quad.Center);
        // The sign flips because the transform turns with y up and the quad with y down.
        Assert.Equal(-90f, child.Quad.Rotation, 3);
        // Both points are 180 px from the centre. Upright, the panel reaches 200 px sideways and
        // 100 px down; turned, it is the other way round, so the first point is in and the second
        // is out.
        Assert.True(panel.Contains(new Vector2(540f, 1140f)));
        Assert.False(panel.Contains(new Vector2(720f, 960f)));
    }

    [Fact]
    public void MoveTo_PutsThePivotOnAReferencePoint()
    {
        var canvas = UiBuilder.CreateCanvas(TestWorld.Create());
        var rect = UiBuilder.CreateRect(canvas.Transform, "r", new Vector2(0f, 1f), Vector2.Zero, new Vector2(80f));

        rect.MoveTo(new Vector2(300f, 500f));

        // The anchor is the canvas's top left and the anchored position has y up, so 500 px down
        // reads as -500.
        Assert.Equal(new Vector2(300f, -500f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 500f), rect.Rect.Center);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
