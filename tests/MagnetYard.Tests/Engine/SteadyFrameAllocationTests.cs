/*
 * Measures the bytes allocated on the current thread around repeated engine work and requires the
 * difference to be zero. One test warms up a scene of routines, sparks and searches and then
 * measures sixty further steps. The other checks that a new particle system can emit without
 * allocating after an equal one was destroyed, and shows none of the old particles. The counter
 * sees the calling thread only, so work moved to another thread would escape it.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine;

/// <summary>
/// What a frame of play does over and over (resuming routines, firing sparks, searching the
/// hierarchy) must make no garbage; the garbage collector would otherwise stall the game
/// every few seconds.
/// </summary>
public class SteadyFrameAllocationTests
{
    [Fact]
    public void ASteadyFrame_OfRoutinesSparksAndSearches_AllocatesNothing()
    {
        var world = TestWorld.Create();
        var yard = new GameObject(world, "yard");
        for (var i = 0; i < 4; i++)
        {
            var pile = new GameObject(world, $"pile {i}");
            pile.Transform.SetParent(yard.Transform);
            new GameObject(world, $"piece {i}").Transform.SetParent(pile.Transform);
        }

        var searcher = yard.AddComponent<Searcher>();
        var sparks = yard.AddComponent<ParticleSystem>(p =>
        {
            // 120 sparks a second living half a second settle at about 60 alive, and looping keeps
            // them being born and dying throughout the measured steps.
            p.EmissionRate = 120f;
            p.Lifetime = 0.5f;
            p.Loop = true;
        });
        sparks.Play();
        world.Routines.Start(searcher, Forever(Wait.NextFrame));
        world.Routines.Start(searcher, Forever(Wait.ForFixedUpdate));
        world.Routines.Start(searcher, Forever(Wait.Seconds(0.1f)));

        // Past the first frames, where lists and pools grow to the scene.
        world.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would also come from a scene that did nothing, so this and the next check
        // prove that sparks flew and searches succeeded.
        Assert.True(sparks.AliveCount > 0, "the sparks never flew: the frames measured were not the ones meant");
        Assert.Equal(0, searcher.Misses);
    }

    [Fact]
    public void ADestroyedEffectsBuffer_GoesToTheNextEffect_Cleared()
    {
        var world = TestWorld.Create();
        // Both systems ask for 64 particles, so the second can use a buffer of the first one's
        // size.
        var first = new GameObject(world, "first").AddComponent<ParticleSystem>(p => p.MaxParticles = 64);
        for (var i = 0; i < 10; i++)
        {
            first.EmitAt(new Vector3(i, 0f, 0f), Vector3.UnitY);
        }

        world.DestroyImmediate(first.GameObject);
        var next = new GameObject(world, "next").AddComponent<ParticleSystem>(p => p.MaxParticles = 64);
        // Read before the count is taken, so that any cost of a first read stays out of the
        // measurement.
        _ = next.Random;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(next.EmitAt(new Vector3(0f, 7f, 0f), Vector3.Zero));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, next.AliveCount);
        Assert.Equal(new Vector3(0f, 7f, 0f), next.Particles[0].Position);
    }

    /// <summary>
    /// Yields one ready-made value without end, so the iterator is allocated once, at the call, and
    /// does not finish during the measured steps.
    /// </summary>
    private static IEnumerator<Wait> Forever(Wait wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    internal sealed class Searcher : Behaviour
    {
        public int Misses { get; private set; }

        protected override void Update()
        {
            // The second search starts at the searcher's own object, so it must find this very
            // component; failures are counted here and checked after the run.
            if (World.FindObjectOfType<ParticleSystem>() is null || GameObject.GetComponentInChildren<Searcher>() != this)
            {
                Misses++;
            }
        }
    }
}
