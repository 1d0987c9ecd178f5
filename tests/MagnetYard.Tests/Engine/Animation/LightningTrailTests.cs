/*
 * Moves a head object step by step and checks the bolt that a LightningTrail draws behind it
 * through a separate ParticleSystem. The system's own emission and the trail's branches are
 * switched off in the constructor, so the particles are the segments of the bolt alone. One test
 * chains the newest segments back into a path. The other travels far enough to fill the trail's
 * points and watches the limits.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Animation;

public class LightningTrailTests
{
    private readonly World _world = TestWorld.Create(seed: 5);
    private readonly GameObject _head;
    private readonly ParticleSystem _bolt;
    private readonly LightningTrail _trail;

    public LightningTrailTests()
    {
        _head = new GameObject(_world, "lightning");
        _bolt = new GameObject(_world, "bolt").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 0.03f;
            p.MaxParticles = 64;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // The head is off while the trail is set up; each test switches it on with the head still
        // at the origin, and there the path begins.
        _head.SetActive(false);
        _trail = _head.AddComponent<LightningTrail>(t =>
        {
            t.Bolt = _bolt;
            t.BranchChance = 0f;
            t.Jitter = 0.3f;

            // A fresh bolt every frame, so the newest one always ends where the head is now.
            t.FlickerSeconds = 0.001f;
        });
    }

    [Fact]
    public void TheBolt_RunsUnbrokenFromWhereItStarted_ToTheHead_BendingNoFurtherThanItsJitter()
    {
        _head.SetActive(true);
        for (var i = 1; i <= 30; i++)
        {
            _head.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            _world.Step();
        }

        // The newest flicker's segments, chained end to end, lead from the start to the head.
        var newest = float.MaxValue;
        // Particles live 0.03 s, longer than a frame, so older flickers can still be in the pool.
        // The smallest age marks the newest one.
        foreach (var p in _bolt.Particles)
        {
            newest = MathF.Min(newest, p.Age);
        }

        var segments = new List<(Vector3 From, Vector3 To)>();
        foreach (var p in _bolt.Particles)
        {
            if (p.Age < newest + 1e-5f)
            {
                // A particle sits in the middle of its segment and its streak spans the whole of
                // it, so half a streak either way gives the two ends.
                segments.Add((p.Position - (p.Streak * 0.5f), p.Position + (p.Streak * 0.5f)));
            }
        }

        Assert.NotEmpty(segments);
        var at = Vector3.Zero;
        // Each segment found is removed, so the loop ends, and a gap or a stray segment fails the
        // search.
        while (segments.Count > 0)
        {
            var next = segments.FindIndex(s => Vector3.Distance(s.From, at) < 1e-4f);
            Assert.True(next >= 0, $"no segment goes on from {at}");
            // The head travels along the x axis, so height comes from jitter alone.
            Assert.InRange(MathF.Abs(segments[next].To.Y), 0f, 0.3001f);
            at = segments[next].To;
            segments.RemoveAt(next);
        }

        Assert.Equal(3f, at.X, 1e-4f);
        Assert.Equal(0f, at.Y, 1e-4f);
    }

    [Fact]
    public void ALongWay_KeepsItsPointsAndItsBoltWithinTheirRoom()
    {
        _head.SetActive(true);
        for (var i = 1; i <= 600; i++)
        {
            _head.Transform.Position = new Vector3(i * 0.5f, MathF.Sin(i) * 3f, 0f);
            _world.Step();
            Assert.InRange(_bolt.AliveCount, 0, 64);
        }

        // Equal, not merely below: the 600 moves must fill the list, or the limit would not have
        // been put to the test.
        Assert.Equal(LightningTrail.MaxPoints, _trail.PointCount);
    }
}
