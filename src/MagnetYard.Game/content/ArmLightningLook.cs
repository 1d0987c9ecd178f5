using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Content;

/// <summary>
/// The lightning of an arm-length purchase: a glowing head that the arm controller sends
/// along the old arm's joints, a jagged bolt with a blue glow crackling along the way it has
/// come, sparks spitting from the head, and a zap.
/// </summary>
internal static class ArmLightningLook
{
    /// <summary>The head, hidden until an upgrade shows it; the arm controller moves it and hides it again.</summary>
    public static ParticleSystem Build(World world, Vector3 start)
    {
        var lightning = new GameObject(world, "Arm lightning");
        lightning.Transform.Position = start;
        var head = lightning.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 128;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.25f;
            p.EmissionRate = 50f;
            p.StartSpeed = 0.5f;
            p.StartSize = 0.45f;
            p.EndSizeFactor = 0.2f;
            p.Lifetime = 0.18f;
            p.StartColor = new Color(0.75f, 0.9f, 1f, 0.85f);
            p.Additive = true;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.PlayOnEnable = true;
        });
        var bolt = Effect(world, "Lightning bolt", lightning.Transform, new Color(0.95f, 0.98f, 1f), 0.17f, 0.09f, 512);
        var glow = Effect(world, "Lightning glow", lightning.Transform, new Color(0.3f, 0.5f, 1f, 0.45f), 0.45f, 0.11f, 512);

        // Blended, not added: over the pale yard an added blue would wash out to white.
        glow.Additive = false;
        var sparks = Effect(world, "Lightning sparks", lightning.Transform, new Color(1f, 0.95f, 0.6f), 0.08f, 0.3f, 192);
        sparks.Stretch = 0.05f;
        sparks.GravityFactor = 0.6f;
        var zap = lightning.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundBank.Lightning;
            a.Volume = 0.8f;
        });
        lightning.AddComponent<LightningTrail>(t =>
        {
            t.Bolt = bolt;
            t.Glow = glow;
            t.Sparks = sparks;
            t.Sound = zap;
            t.Jitter = 0.55f;
            t.PointSpacing = 0.3f;
            t.BranchChance = 0.4f;
            t.SparksPerFlicker = 8;
        });
        lightning.SetActive(false);
        return head;
    }

    // A world-space system that only takes what the lightning emits into it.
    private static ParticleSystem Effect(World world, string name, Transform parent, Color color, float size, float lifetime, int room)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = room;
            p.EmissionRate = 0f;
            p.StartSize = size;
            p.Lifetime = lifetime;
            p.StartColor = color;
            p.Additive = true;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
    }
}
