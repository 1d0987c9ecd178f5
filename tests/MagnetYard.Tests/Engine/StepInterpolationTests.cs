/*
 * Checks the fraction of a fixed step left over after a frame, and the event raised as each step
 * ends. Worlds are advanced by whole frames with Step or by a chosen time with Frame, and the
 * results are read from world.Time.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine;

public class StepInterpolationTests
{
    // 60 Hz frames over 50 Hz steps: the carry runs 5/6, 4/6 ... 0 and round again.
    [Theory]
    [InlineData(1, 0, 5.0 / 6.0)]
    [InlineData(2, 1, 4.0 / 6.0)]
    [InlineData(3, 2, 3.0 / 6.0)]
    [InlineData(5, 4, 1.0 / 6.0)]
    [InlineData(6, 5, 0.0)]
    [InlineData(7, 5, 5.0 / 6.0)]
    public void TheBlend_IsThePartOfAStepTheFrameRanPastTheLastOne(int frames, int expectedSteps, double expectedBlend)
    {
        var world = TestWorld.Create();
        world.Step(frames);

        // Three frames make 50 ms: two steps of 20 ms use 40, and the 10 left are half a step.
        Assert.Equal(expectedSteps, world.Time.FixedStepCount);
        Assert.Equal(expectedBlend, world.Time.StepInterpolation, 3);
    }

    [Fact]
    public void TheBlend_HoldsStillWhileTimeIsStopped()
    {
        var world = TestWorld.Create();
        world.Step(2);
        var blend = world.Time.StepInterpolation;
        // At scale 0 the ten frames add nothing to the carry, so the blend must match without
        // tolerance.
        world.Time.TimeScale = 0f;
        world.Step(10);

        Assert.Equal(blend, world.Time.StepInterpolation);
        Assert.InRange(blend, 0f, 1f);
    }

    [Fact]
    public void EveryStep_IsAnnouncedOnce_AfterItsPhysicsMovedTheBodies()
    {
        var world = TestWorld.Create();
        var body = new GameObject(world).AddComponent<Rigidbody>();
        body.Transform.Position = new Vector3(0f, 10f, 0f);
        var heights = new List<float>();
        // Reading the height inside the handler samples each step; after Frame only the last pose
        // would be left.
        world.FixedStepEnded += () => heights.Add(body.Transform.Position.Y);

        world.Frame(0.05f); // two steps and half of a third

        Assert.Equal(2, heights.Count);
        Assert.True(heights[0] < 10f && heights[1] < heights[0], "each announcement sees the pose its step left");
        Assert.Equal(0.5, world.Time.StepInterpolation, 3);
    }
}
