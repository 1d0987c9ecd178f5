using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Looks;

namespace MagnetYard.Game.Content;

/// <summary>How the grinder looks at work: its turning rollers, the sparks of every piece it takes in, and the flash of a shining item.</summary>
internal static class GrinderLook
{
    /// <summary>From the mouth's trigger down to the rollers' axles.</summary>
    private const float RollerDrop = 0.05f;

    /// <summary>The rollers' axles, either side of the mouth's middle.</summary>
    private const float RollerSpacing = 0.62f;

    private const float RollerRadius = 0.4f;

    private const int RollerTeeth = 9;

    private static readonly Color SteelColor = new(0.42f, 0.44f, 0.48f);
    private static readonly Color ToothColor = new(0.78f, 0.78f, 0.74f);

    private static readonly Color HopperColor = new(0.3f, 0.34f, 0.38f);

    /// <summary>
    /// Dresses the grinder's box as a machine: a hopper flaring up round the mouth, a warning band
    /// along the front, and a mouth that glows hot each time the sparks fly.
    /// </summary>
    public static void Machine(World world, GameObject mouth, Vector3 body)
    {
        var meshes = MeshLibrary.Shared;
        var rim = mouth.Transform.Position + new Vector3(0f, 0.1f, 0f);
        var wall = meshes.Box(new Vector3(body.X, 0.7f, 0.1f));
        var side = meshes.Box(new Vector3(0.1f, 0.7f, body.Z));
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The front plate stays low so the rollers show over it.
            var plate = MeshObject.Create(world, "Hopper plate", wall, rim + new Vector3(0f, 0.3f, sign * ((body.Z * 0.5f) + 0.12f)), HopperColor);
            plate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, sign * 0.45f);
            plate.Transform.LocalScale = new Vector3(1f, sign < 0f ? 0.55f : 1f, 1f);
            var cheek = MeshObject.Create(world, "Hopper cheek", side, rim + new Vector3(sign * ((body.X * 0.5f) + 0.12f), 0.3f, 0f), HopperColor);
            cheek.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -sign * 0.45f);
        }

        var front = mouth.Transform.Position + new Vector3(0f, -0.3f, -(body.Z * 0.5f) - 0.03f);
        MeshObject.Create(world, "Warning band", meshes.Box(new Vector3(body.X, 0.26f, 0.05f)), front, YardScenery.Painted(new Color(0.9f, 0.7f, 0.1f), YardScenery.Hazard));
    }

    /// <summary>Every piece taken in throws its own fan of sparks up out of the mouth.</summary>
    public static ParticleSystem Sparks(GameObject intake) =>
        intake.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 384;
            p.Loop = false;
            p.Duration = 0.25f;
            p.EmissionRate = 40f;
            p.BurstOnPlay = 18;
            p.StartColor = new Color(1f, 0.85f, 0.35f);
            p.EndColor = new Color(1f, 0.35f, 0.05f);
            p.StartSize = 0.08f;
            p.EndSizeFactor = 0.6f;
            p.Stretch = 0.045f;
            p.StartSpeed = 6.5f;
            p.Lifetime = 0.5f;
            p.GravityFactor = 1.2f;
            p.ConeAngle = 38f;
            p.ShapeRadius = 0.7f;
            p.Randomness = 0.5f;
            p.Additive = true;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });

    /// <summary>A shining item going in flashes gold over the mouth.</summary>
    public static ParticleSystem ShineFlash(Transform intake)
    {
        var flash = new GameObject(intake.GameObject.World, "Shine flash");
        flash.Transform.SetParent(intake, worldPositionStays: false);
        return flash.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 96;
            p.Loop = false;
            p.Duration = 0.1f;
            p.EmissionRate = 0f;
            p.BurstOnPlay = 60;
            p.Shape = ParticleShape.Shell;
            p.ShapeRadius = 0.3f;
            p.StartSpeed = 7f;
            p.Lifetime = 0.6f;
            p.Randomness = 0.5f;
            p.StartSize = 0.12f;
            p.EndSizeFactor = 0.3f;
            p.Stretch = 0.04f;
            p.StartColor = new Color(1f, 0.95f, 0.6f);
            p.EndColor = new Color(1f, 0.7f, 0.1f);
            p.Additive = true;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
    }

    /// <summary>
    /// Two toothed rollers in the mouth, their axles running into the picture, so their teeth
    /// show turning over the rim. They stand outside the intake: it sleeps for the level's first
    /// seconds, and the machine should not vanish with it.
    /// </summary>
    public static void Rollers(World world, Vector3 mouth, ParticleSystem sparks)
    {
        var meshes = MeshLibrary.Shared;
        var length = 1.8f;
        var drum = meshes.Cylinder(RollerRadius * 0.8f, length, 18);
        var tooth = meshes.Box(new Vector3(0.16f, RollerRadius * 0.45f, length * 0.96f));
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var rollers = new List<Transform>(2);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var roller = new GameObject(world, "Grinder roller");
            roller.Transform.Position = mouth + new Vector3(side * RollerSpacing, -RollerDrop, 0f);
            MeshObject.Create(world, "Roller drum", drum, roller.Transform.Position, SteelColor, roller.Transform).Transform.LocalRotation = axle;
            for (var t = 0; t < RollerTeeth; t++)
            {
                var angle = MathF.Tau * t / RollerTeeth;
                var tip = MeshObject.Create(world, "Roller tooth", tooth, roller.Transform.Position, ToothColor, roller.Transform);
                tip.Transform.LocalPosition = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f) * (RollerRadius * 0.85f);
                tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
            }

            rollers.Add(roller.Transform);
        }

        var gears = new GameObject(world, "Grinder gears");
        gears.AddComponent<GrinderGears>(g =>
        {
            g.rollers = rollers;
            g.sparks = sparks;
        });
        gears.AddComponent<GrinderHitFeedback>(f => f.sparks = sparks);
    }
}
