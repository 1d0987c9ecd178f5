/*
 * Checks how an Image clamps its fill amount, which part of its rect or circle it fills, and which
 * points it takes hits on. Each test builds one image on the canvas of a new world. The expected
 * numbers assume a canvas of 1080 by 1920 with the image at its centre, (540, 960), and y pointing
 * down.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Engine.UI;

public class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsClampedToZeroOne(float set, float expected)
    {
        // NaN has a row of its own because it fails both comparisons of a plain min/max clamp and
        // would pass through unchanged.
        var image = UiBuilder.CreateImage(UiBuilder.CreateCanvas(TestWorld.Create()).Transform, "bar", Color.White);
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 490f, 960f, 100f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 590f, 960f, 100f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 540f, 985f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 540f, 935f, 200f, 50f)]
    public void FilledQuad_StartsAtTheOrigin(FillMethod method, FillOrigin origin, float cx, float cy, float w, float h)
    {
        var image = UiBuilder.CreateImage(UiBuilder.CreateCanvas(TestWorld.Create()).Transform, "bar", Color.White);
        // Centred, this covers x 440 to 640 and y 910 to 1010. Half filled from the left leaves
        // 440 to 540, centre 490; half filled from the bottom leaves y 960 to 1010, centre 985.
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.5f;

        var quad = image.GetFilledQuad();

        Assert.Equal(new Vector2(cx, cy), quad.Center);
        Assert.Equal(new Vector2(w, h), quad.Size);
    }

    [Fact]
    public void RadialFill_SweepsFromTheTopClockwise()
    {
        var image = UiBuilder.CreateImage(UiBuilder.CreateCanvas(TestWorld.Create()).Transform, "ring", Color.White, ImageShape.Circle);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillAmount = 0.25f;

        image.GetRadialArc(out var start, out var end);

        // Angles are in degrees with y down, so -90 points up and 0 points right; a quarter of 360
        // runs clockwise between them.
        Assert.Equal((-90f, 0f), (start, end));
    }

    [Fact]
    public void CircleImage_TakesHitsInsideTheCircleOnly()
    {
        var world = TestWorld.Create();
        var image = UiBuilder.CreateImage(UiBuilder.CreateCanvas(world).Transform, "dot", Color.White, ImageShape.Circle);
        image.RectTransform.SizeDelta = new Vector2(200f);

        // The radius is 100. The first point is 80 from the centre; the second is 95 off on both
        // axes, inside the square but about 134 from the centre.
        Assert.Same(image, world.Ui.HitTest(new Vector2(620f, 960f)));
        Assert.Null(world.Ui.HitTest(new Vector2(635f, 1055f)));
    }
}
