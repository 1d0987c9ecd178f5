/*
 * Checks that a 1080 by 1920 reference area is scaled by the smaller of the two window ratios and
 * centred, and that points convert both ways.
 */
using System.Numerics;
using MagnetYard.Engine.UI;

namespace MagnetYard.Tests.Engine.UI;

public class ReferenceViewportTests
{
    [Theory]
    [InlineData(1080f, 1920f, 1f, 0f, 0f)]
    [InlineData(2160f, 1920f, 1f, 540f, 0f)]
    [InlineData(540f, 1920f, 0.5f, 0f, 480f)]
    public void ReferenceViewport_LetterboxesAndRoundTrips(float w, float h, float scale, float offsetX, float offsetY)
    {
        var viewport = ReferenceViewport.Fit(new Vector2(w, h));
        Assert.Equal(scale, viewport.Scale, 5);
        // A window of 540 by 1920 gives min(0.5, 1) = 0.5, so the picture is 960 high and leaves
        // (1920 - 960) / 2 = 480 above it.
        Assert.Equal(new Vector2(offsetX, offsetY), viewport.Offset);

        var point = new Vector2(123f, 456f);
        Assert.True(Vector2.Distance(point, viewport.ToReference(viewport.ToWindow(point))) < 1e-3f);
        // In the 2160 wide window this point lands at x 539, inside the window but on the side
        // bar, and must still count as outside.
        Assert.False(viewport.Contains(viewport.ToWindow(new Vector2(-1f, 10f))));
    }
}
