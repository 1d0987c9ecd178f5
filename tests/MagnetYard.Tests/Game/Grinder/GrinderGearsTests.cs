/*
 * Drives GrinderGears in a small world with two bare transforms as rollers and a particle system
 * as sparks. Speed is sampled at idle, during a burst and after the sparks have gone.
 */
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Grinder;

namespace MagnetYard.Tests.Game.Grinder;

public class GrinderGearsTests
{
    [Fact]
    public void TheRollers_ChewFasterWhileSparksFly_ThenSettleBackToIdle()
    {
        var world = TestWorld.Create();
        var sparks = new GameObject(world, "Sparks").AddComponent<ParticleSystem>(p =>
        {
            // With no steady emission, the burst below is the only source of sparks.
            p.EmissionRate = 0f;
            p.Lifetime = 0.5f;
        });
        var left = new GameObject(world, "Left roller").Transform;
        var right = new GameObject(world, "Right roller").Transform;
        var gears = new GameObject(world, "Gears").AddComponent<GrinderGears>(g =>
        {
            g.rollers = [left, right];
            g.sparks = sparks;
        });
        world.StepSeconds(1f);
        Assert.Equal(gears.idleSpeed, gears.Speed, 1f);

        sparks.Burst(10);
        // Shorter than the 0.5 s lifetime, so sparks are still alive when the speed is read; the 2
        // s wait below outlasts them.
        world.StepSeconds(0.45f);
        Assert.True(gears.Speed > gears.idleSpeed * 2f, $"rollers at {gears.Speed}°/s while grinding");

        world.StepSeconds(2f);
        Assert.Equal(gears.idleSpeed, gears.Speed, 1f);

        // The two turn towards each other: equal and opposite angles.
        Assert.Equal(left.LocalRotation.Z, -right.LocalRotation.Z, 1e-4f);
        // Rollers that never moved would pass the mirror check as well, since 0 equals -0.
        Assert.NotEqual(0f, left.LocalRotation.Z);
    }
}
