using System.Numerics;
using System.Runtime.CompilerServices;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>
/// A pair that has ended waits in the world for reuse. It must let go of the objects it
/// joined: a world lives for the whole session, and a spare pair that still names them keeps
/// their whole scene in memory.
/// </summary>
public sealed class SparePairReleaseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectsThatCollidedAndWereDestroyed_AreNotKeptAliveByTheirSparePair(bool boxReportsToo)
    {
        var world = TestWorld.Create();
        world.Floor().Log();
        var gone = Land(world, boxReportsToo);

        // Both kinds of pair end here; more steps make sure nothing new reuses the spare one.
        world.StepPhysics(5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), "the destroyed box is still reachable");
    }

    // Out of the test's frame, so no local of the test holds the box.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<GameObject> Land(World world, bool boxReportsToo)
    {
        var box = world.Box("box", new Vector3(0f, 1.5f, 0f));
        box.Body();
        if (boxReportsToo)
        {
            box.Log();
        }

        world.StepPhysics(30);
        Assert.True(world.Physics.PairCount > 0, "the box never touched the floor");
        world.Destroy(box);
        return new WeakReference<GameObject>(box);
    }
}
