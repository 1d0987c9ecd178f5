/*
 * Runs a seeded ParticleSystem and checks how many particles live, where they are and how they
 * look. The shared system has a lifetime of 10 s and room for 1000, so where a test changes
 * neither, its counts reflect emission and not deaths or a full pool. Some tests step the world,
 * others call Burst and Simulate directly to control the exact time. The sound test builds a world
 * of its own, because the recording backend has to be given when the world is made.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Animation;

public class ParticleSystemTests
{
    private readonly World _world = TestWorld.Create(seed: 3);
    private readonly ParticleSystem _sparks;

    public ParticleSystemTests() =>
        _sparks = new GameObject(_world, "grinder").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 30f;
            p.Lifetime = 10f;
            p.MaxParticles = 1000;
        });

    [Theory]
    [InlineData(30f, 2f)]
    [InlineData(7.5f, 4f)]
    [InlineData(200f, 0.5f)]
    public void Emission_YieldsRateTimesSeconds(float rate, float seconds)
    {
        _sparks.EmissionRate = rate;
        _sparks.Play();
        _world.StepSeconds(seconds);

        // One particle either way allows for a part of a particle still due at the end: 7.5 a
        // second for 4 s may give 29 to 31.
        Assert.InRange(_sparks.AliveCount, (rate * seconds) - 1f, (rate * seconds) + 1f);
        Assert.Contains(_sparks, _world.Rendering.ParticleSystems);
    }

    [Fact]
    public void Stop_HaltsEmission_LeavingLiveParticlesToPlayOut_OrClearsThem()
    {
        _sparks.Play();
        _world.StepSeconds(1f);
        _sparks.Stop();
        var alive = _sparks.AliveCount;
        _world.StepSeconds(1f);

        Assert.False(_sparks.IsPlaying);
        // The particles are at most 2 s old out of 10, so none has died, and an equal count means
        // that none was added.
        Assert.Equal(alive, _sparks.AliveCount);
        _sparks.Stop(clear: true);
        Assert.Equal(0, _sparks.AliveCount);
    }

    [Fact]
    public void Particles_FadeAndDieAfterTheirLifetime()
    {
        _sparks.Lifetime = 0.5f;
        _sparks.StartColor = new(1f, 0.5f, 0f, 0.8f);
        _sparks.Burst(20);
        Assert.Equal(20, _sparks.AliveCount);

        _world.StepSeconds(0.25f);
        Assert.Equal(20, _sparks.AliveCount);
        foreach (var p in _sparks.Particles)
        {
            // Alpha falls in a straight line from 0.8 to nothing over the lifetime: at an age of
            // 0.25 s it is 0.8 * (1 - 0.25 / 0.5) = 0.4.
            Assert.Equal(0.8f * (1f - (p.Age / 0.5f)), p.Color.A, 1e-5f);
        }

        // 0.25 + 0.3 = 0.55 s, just past the lifetime of 0.5 s.
        _world.StepSeconds(0.3f);
        Assert.Equal(0, _sparks.AliveCount);
    }

    [Fact]
    public void OneCycleWithoutLoop_EndsEmissionAfterItsDuration()
    {
        _sparks.Loop = false;
        _sparks.Duration = 1f;
        _sparks.Play();
        _world.StepSeconds(3f);

        Assert.False(_sparks.IsPlaying);
        // Only the first of the 3 s emits, at 30 a second, and the long lifetime keeps those
        // particles alive to be counted.
        Assert.InRange(_sparks.AliveCount, 29, 31);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void LocalParticlesRideWithTheirObject_WorldParticlesStayBehind(ParticleSimulationSpace space, float shift)
    {
        _sparks.SimulationSpace = space;
        // Without speed or radius the particles start on the object and stay there, so any shift
        // comes from moving the object after the burst.
        _sparks.StartSpeed = 0f;
        _sparks.ShapeRadius = 0f;
        _sparks.Burst(5);

        _sparks.Transform.Position = new Vector3(10f, 0f, 0f);
        _world.Step();

        foreach (var p in _sparks.Particles)
        {
            Assert.Equal(new Vector3(shift, 0f, 0f), p.Position);
        }
    }

    [Fact]
    public void Gravity_PullsParticlesDown_AndCapacityCapsABurst()
    {
        _sparks.MaxParticles = 8;
        _sparks.GravityFactor = 1f;
        _sparks.StartSpeed = 0f;
        _sparks.Burst(20);
        Assert.Equal(8, _sparks.AliveCount);

        _sparks.Simulate(1f);
        foreach (var p in _sparks.Particles)
        {
            // The expected fall is a full g, not the g / 2 of smooth motion: the second is taken
            // as one step, which raises the speed first and then moves the particle by the new
            // speed.
            Assert.InRange(p.Position.Y, -ParticleSystem.StandardGravity - 0.5f, -ParticleSystem.StandardGravity + 0.5f);
        }
    }

    [Fact]
    public void APoolPastItsRoom_DropsTheRest_AndNeverGrows()
    {
        _sparks.MaxParticles = 16;
        _sparks.BurstOnPlay = 10;
        _sparks.EmissionRate = 500f;
        // Two plays ask for 10 each and the emission for some 500 more, all against room for 16.
        _sparks.Play();
        _sparks.Play();
        _world.StepSeconds(1f);

        Assert.Equal(16, _sparks.AliveCount);
        Assert.Equal(16, _sparks.MaxParticles);
        // A full pool makes EmitAt return false rather than throw.
        Assert.False(_sparks.EmitAt(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(16, _sparks.AliveCount);
    }

    [Fact]
    public void EveryPlay_ThrowsItsBurst_EvenWhilePlaying_AndPlaysItsSound()
    {
        var backend = new RecordingAudioBackend();
        var world = new World(new WorldOptions { Seed = 3, AudioBackend = backend });
        var clip = ClipSynth.Tone("zap", 440f, 440f, 0.05f);
        var go = new GameObject(world, "grinder");
        var sound = go.AddComponent<AudioSource>(a => a.Clip = clip);
        var sparks = go.AddComponent<ParticleSystem>(p =>
        {
            // With no steady emission and a life of 5 s, the count comes from the bursts alone: 2
            // * 6 = 12.
            p.EmissionRate = 0f;
            p.Lifetime = 5f;
            p.BurstOnPlay = 6;
            p.SoundOnPlay = sound;
        });

        sparks.Play();
        world.Step();
        sparks.Play();

        Assert.Equal(12, sparks.AliveCount);
        Assert.Equal(2, backend.CountOf("zap"));
    }

    [Theory]
    [InlineData(ParticleShape.Shell)]
    [InlineData(ParticleShape.Circle)]
    public void ARoundShapeWithNegativeSpeed_StreamsEveryParticleInFromItsRadius(ParticleShape shape)
    {
        _sparks.Shape = shape;
        _sparks.ShapeRadius = 2f;
        _sparks.StartSpeed = -3f;
        _sparks.Burst(50);
        foreach (var p in _sparks.Particles)
        {
            Assert.Equal(2f, p.Position.Length(), 1e-4f);
        }

        // Moving inwards at 3 a second for 0.5 s covers 1.5, so from radius 2 the particles stand
        // at 0.5. They would reach the centre after 2/3 s, and a longer run would need another
        // expectation.
        _sparks.Simulate(0.5f);
        foreach (var p in _sparks.Particles)
        {
            Assert.Equal(0.5f, p.Position.Length(), 1e-3f);
            Assert.True(shape != ParticleShape.Circle || p.Position.Z == 0f, "a circle stays in its plane");
        }
    }

    [Fact]
    public void Streaks_FollowTheWorldFlight_ThroughARotatedScaledParent_AndGivenOnesStayFixed()
    {
        var parent = new GameObject(_world, "magnet");
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        parent.Transform.LocalScale = new Vector3(2f);
        _sparks.Transform.SetParent(parent.Transform, worldPositionStays: false);
        _sparks.Stretch = 0.1f;
        _sparks.StartSpeed = 5f;
        // With no cone angle the one particle flies straight along the local y axis, whatever the
        // random stream gives.
        _sparks.ConeAngle = 0f;
        _sparks.Burst(1);

        // Up the local y axis at 5, turned a quarter and doubled: (-10, 0, 0) a second in the world.
        var dot = _sparks.Particles[0];
        // Stretch turns speed into length: 10 a second * 0.1 is a streak of 1, pointing the way of
        // the flight.
        Assert.Equal(-1f, dot.Streak.X, 1e-4f);
        Assert.Equal(0f, dot.Streak.Y, 1e-4f);

        _sparks.Clear();
        // The position comes back unchanged in spite of the turned and doubled parent, so EmitAt
        // takes world coordinates. The velocity is zero, so a streak worked out from it would be
        // zero too; the given one must be kept.
        _sparks.EmitAt(new Vector3(1f, 2f, 3f), Vector3.Zero, new Vector3(0f, 0f, 4f));
        _sparks.Simulate(0.1f);
        var given = _sparks.Particles[0];
        Assert.Equal(new Vector3(1f, 2f, 3f), given.Position, new ApproximateVectorComparer());
        Assert.Equal(new Vector3(0f, 0f, 4f), given.Streak, new ApproximateVectorComparer());
    }

    [Fact]
    public void Effects_DrawFromTheirOwnStream_LeavingTheWorldsDrawsAlone()
    {
        var quiet = TestWorld.Create(seed: 3);
        _sparks.Randomness = 1f;
        _sparks.Burst(200);
        _world.StepSeconds(1f);

        // Both worlds start from the same seed, so their next numbers agree only if the 200
        // particles took none from the world's stream.
        Assert.Equal(quiet.Random.Value, _world.Random.Value);
    }

    /// <summary>
    /// Rotation and scale leave small rounding errors that an exact comparison of vectors would
    /// reject.
    /// </summary>
    private sealed class ApproximateVectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must have equal hashes, and no hash of the coordinates can
        /// promise that for vectors that are only close, so it is a constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
