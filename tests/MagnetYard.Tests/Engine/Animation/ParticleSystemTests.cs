using System.Numerics;
using MagnetYard.Engine.Animation;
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
            Assert.Equal(0.8f * (1f - (p.Age / 0.5f)), p.Color.A, 1e-5f);
        }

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
        Assert.InRange(_sparks.AliveCount, 29, 31);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void LocalParticlesRideWithTheirObject_WorldParticlesStayBehind(ParticleSimulationSpace space, float shift)
    {
        _sparks.SimulationSpace = space;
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
            Assert.InRange(p.Position.Y, -ParticleSystem.StandardGravity - 0.5f, -ParticleSystem.StandardGravity + 0.5f);
        }
    }
}
