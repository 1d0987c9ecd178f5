/*
 * Checks when a carried load counts as full, what the first full load triggers, and how the arrow
 * turns towards its target. Rig wires a FullController to a magnet with a chosen capacity and
 * load, and to an arrow with two targets; the tests then read the result at once or after stepping
 * the world. The guided flag changes only the stored level, which is enough to suppress the turn
 * and the text.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Tests.Game.Arm;

/// <summary>The tutorial arrow and the "full" text.</summary>
public sealed class HintTests
{
    [Theory]
    [InlineData(1000, 755, false)]
    [InlineData(1000, 756, true)] // capacities above 775 count as 775
    [InlineData(100, 80, false)]
    [InlineData(100, 81, true)]
    public void FullText_ReadsFullWithinTwentyOfTheCappedCapacity(int capacity, int carried, bool full)
    {
        // Full means strictly more than the capped capacity minus 20: 775 - 20 = 755, so 755 is
        // not full and 756 is. For a capacity of 100 the step lies between 80 and 81.
        var (_, control, _) = Rig(capacity, carried);

        Assert.Equal(full, control.IsFull);
    }

    [Fact]
    public void FirstFullLoad_TurnsTheArrowToTheGrinderAndFadesTheTextIn()
    {
        // A load of 90 is above the limit of 80, so the controller sees a full magnet from its
        // first step.
        var (world, control, arrow) = Rig(100, 90);

        world.Step(60);

        Assert.Equal(1, world.Settings.GetInt(StoredKeys.JustOnce));
        Assert.Same(arrow.target2, arrow.target);
        Assert.True(control.fullText.Color.A > 0.8f);
    }

    [Fact]
    public void GuidedLevel_FirstFullLoad_OnlyMarksTheHintAsSeen()
    {
        var (world, control, arrow) = Rig(100, 90, guided: true);

        world.Step();

        Assert.Equal(1, world.Settings.GetInt(StoredKeys.JustOnce));
        Assert.Same(arrow.target1, arrow.target);
        Assert.Equal(0f, control.fullText.Color.A);
        Assert.False(control.uIManager.dropHereText.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, -3f, 180f)] // straight down
    [InlineData(3f, 0f, 270f)]
    [InlineData(-3f, 0f, 90f)]
    [InlineData(0f, 3f, 0f)]
    public void Arrow_TurnsAboutZTowardsItsTarget(float x, float y, float z)
    {
        var world = TestWorld.Create();
        var target = new GameObject(world, "Target").Transform;
        // The depth of 5 must not affect the result, since only x and y decide the angle. Up is 0
        // and angles grow counter-clockwise, so left is 90 and right is 270.
        target.Position = new Vector3(x, y, 5f);
        var arrow = new GameObject(world, "Arrow").AddComponent<ArrowRotation>(a => a.target1 = target);

        world.Step();

        var angle = MathUtil.Repeat(arrow.Transform.LocalEulerAngles.Z, 360f);
        // Rounding can leave an angle of zero just under 360 after the wrap, so values from 359.99
        // up are read as 0.
        Assert.Equal(z, angle >= 359.99f ? 0f : angle, 2);
    }

    private static (World World, FullController Control, ArrowRotation Arrow) Rig(int capacity, int carried, bool guided = false)
    {
        var world = TestWorld.Create();
        if (guided)
        {
            // With no level built, the stored level answers: bucket 1 on the first level.
            world.Settings.SetInt(StoredKeys.LevelAB, 1);
        }

        // Magnet and interface manager sit on an inactive object: they only hold the fields the
        // controller reads and do not run themselves.
        var dormant = new GameObject(world, "Dormant");
        dormant.SetActive(false);
        var magnet = dormant.AddComponent<ElectroMagnet>();
        magnet.magnetCapacity = capacity;
        magnet.activeObjectCount = carried;
        var ui = dormant.AddComponent<UIManager>();
        ui.dropHereText = new GameObject(world, "Drop here");
        ui.dropHereText.SetActive(false);
        ui.pullNailsText = new GameObject(world, "Pull nails");
        var canvas = UiBuilder.CreateCanvas(world, "Canvas");
        var text = UiBuilder.CreateText(canvas.Transform, "Full", "FULL");
        // Starts fully transparent, so any alpha seen later was put there by the controller.
        text.Color = text.Color.WithAlpha(0f);

        // Made before the controller, which is handed no reference to the arrow and yet must turn
        // it.
        var arrow = new GameObject(world, "Arrow").AddComponent<ArrowRotation>(a =>
        {
            a.target1 = new GameObject(world, "Scrap").Transform;
            a.target2 = new GameObject(world, "Grinder").Transform;
        });
        var control = new GameObject(world, "Full").AddComponent<FullController>(f =>
        {
            f.electroMagnet = magnet;
            f.fullText = text;
            f.uIManager = ui;
        });
        return (world, control, arrow);
    }
}
