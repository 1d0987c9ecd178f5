/*
 * Checks that the step timer adds up time only while switched on, and that switching it off keeps
 * the total; the falling box gives the steps some work to measure.
 */
using System.Numerics;

namespace MagnetYard.Tests.Engine.Physics;

public sealed class StepTimingTests
{
    [Fact]
    public void StepTicks_GrowOnlyWhileTimeStepsIsOn()
    {
        var world = TestWorld.Create();
        world.Floor();
        world.Box("box", new Vector3(0f, 3f, 0f)).Body();

        world.StepPhysics(10);
        Assert.Equal(0, world.Physics.StepTicks);

        world.Physics.TimeSteps = true;
        world.StepPhysics(10);
        var timed = world.Physics.StepTicks;
        Assert.True(timed > 0, "ten timed steps of a falling box added no time");

        world.Physics.TimeSteps = false;
        world.StepPhysics(10);
        Assert.Equal(timed, world.Physics.StepTicks);
    }
}
