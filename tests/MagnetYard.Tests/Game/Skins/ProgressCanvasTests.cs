/*
 * Checks when the icons that ProgressCanvasControl shows for a raised index fade in, hold and fade
 * out. Canvas() builds a bare world with four transparent icons, one in each level list, and the
 * tests raise the static channel with an index before stepping time. The steps add up, so each
 * assertion reads the alpha at a known moment since the first raise. The last test looks at the
 * real game scene instead.
 */
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Skins;

public sealed class ProgressCanvasTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AKindsIcons_FadeInOverPointFour_HoldUntilThreePointSeven_AndFadeOutOverPointTwo(int index)
    {
        var (world, icons) = Canvas();
        ProgressCanvasControl.progressCanvasAnimationCaller.Raise(index);

        // Running total 0.2 s, halfway through the fade in. The later steps reach 0.45 s (full),
        // 3.65 s (still held), 3.8 s (halfway out) and 3.9 s (gone).
        world.StepSeconds(0.2f);
        Assert.InRange(icons[index].Color.A, 0.05f, 0.95f);
        world.StepSeconds(0.25f);
        Assert.Equal(1f, icons[index].Color.A, 3);
        world.StepSeconds(3.2f);
        Assert.Equal(1f, icons[index].Color.A, 3);
        world.StepSeconds(0.15f);
        Assert.InRange(icons[index].Color.A, 0.01f, 0.9f);
        world.StepSeconds(0.1f);
        Assert.Equal(0f, icons[index].Color.A, 3);
        Assert.All(icons.Where((_, i) => i != index), i => Assert.Equal(0f, i.Color.A));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AnIndexWithoutAKind_ShowsNothing(int index)
    {
        var (world, icons) = Canvas();
        ProgressCanvasControl.progressCanvasAnimationCaller.Raise(index);
        // One second falls inside the hold, when an icon of a valid index would be fully opaque.
        world.StepSeconds(1f);
        Assert.All(icons, i => Assert.Equal(0f, i.Color.A));
    }

    [Fact]
    public void ASecondCallASecondLater_LeavesTheIconsGoneAfterTheFirstCallsHold()
    {
        var (world, icons) = Canvas();
        ProgressCanvasControl.progressCanvasAnimationCaller.Raise(1);
        world.StepSeconds(1f);
        ProgressCanvasControl.progressCanvasAnimationCaller.Raise(1);

        // Four seconds after the first raise, its fade out (3.7 to 3.9 s) is over. The second
        // raise faded in from 1.0 to 1.4 s, so nothing brings the icon back.
        world.StepSeconds(3f);
        Assert.Equal(0f, icons[1].Color.A, 3);
        world.StepSeconds(1.5f);
        Assert.Equal(0f, icons[1].Color.A, 3);
    }

    [Fact]
    public void AFadeOutDuringASecondCallsFadeIn_TakesOver()
    {
        var (world, icons) = Canvas();
        ProgressCanvasControl.progressCanvasAnimationCaller.Raise(2);
        world.StepSeconds(3.6f);
        ProgressCanvasControl.progressCanvasAnimationCaller.Raise(2);

        // The second fade in would run from 3.6 to 4.0 s, but the first call's fade out starts at
        // 3.7 s and decides the alpha at 4.0 s.
        world.StepSeconds(0.4f);

        Assert.Equal(0f, icons[2].Color.A, 3);
    }

    [Fact]
    public void TheGameSceneHasOneIconPerKind_HiddenUntilCalled()
    {
        using var yard = new SkinYard();
        var canvas = yard.World.FindObjectOfType<ProgressCanvasControl>()!;
        var lists = new[] { canvas.level_1_Images, canvas.level_2_Images, canvas.level_3_Images, canvas.level_4_Images };
        Assert.All(lists, l => Assert.Single(l));
        Assert.All(lists, l => Assert.Equal(0f, l[0].Color.A));
    }

    private static (World World, List<Image> Icons) Canvas()
    {
        var world = TestWorld.Create();
        var canvas = UiBuilder.CreateCanvas(world, "Canvas");
        var icons = Enumerable.Range(0, 4).Select(i => UiBuilder.CreateImage(canvas.Transform, $"Icon {i}", Color.White.WithAlpha(0f))).ToList();
        canvas.GameObject.AddComponent<ProgressCanvasControl>(p =>
        {
            p.level_1_Images = [icons[0]];
            p.level_2_Images = [icons[1]];
            p.level_3_Images = [icons[2]];
            p.level_4_Images = [icons[3]];
        });
        return (world, icons);
    }
}
