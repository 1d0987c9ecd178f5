using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Looks;

namespace MagnetYard.Game.Content;

/// <summary>
/// How the magnet's field looks: a glowing ring and a faint disc facing the camera, which the
/// magnet scales with its size level, one attraction stream per size level, and the bursts
/// of a power or size purchase.
/// </summary>
internal static class MagnetFieldLook
{
    private static readonly Color FieldColor = new(0.45f, 0.85f, 1f);

    // The stream's colour runs cyan, violet, gold as the magnet grows.
    private static readonly Color[] StreamColors = [new(0.35f, 0.85f, 1f), new(0.75f, 0.5f, 1f), new(1f, 0.8f, 0.3f)];

    /// <summary>The field effect under the magnet's head; its x and y scale is the magnet's to set.</summary>
    public static GameObject Field(World world, Transform magnet)
    {
        var meshes = MeshLibrary.Shared;
        var field = new GameObject(world, "Magnet field");
        field.Transform.SetParent(magnet, worldPositionStays: false);
        field.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);

        // Both lie in the picture plane, so the scale the size level sets widens them on screen.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Glowing(world, "Field ring", meshes.Torus(1.45f, 0.05f, 40, 6), field.Transform, facing, FieldColor.WithAlpha(0.6f));
        Glowing(world, "Field halo", meshes.Torus(1.3f, 0.14f, 40, 6), field.Transform, facing, FieldColor.WithAlpha(0.16f));
        Glowing(world, "Field disc", meshes.Cylinder(1.4f, 0.02f, 40), field.Transform, facing, FieldColor.WithAlpha(0.1f));
        BlobShadow.Add(magnet.GameObject, 2.6f, YardBuilder.GroundAt, fadeHeight: 7f);
        return field;
    }

    /// <summary>
    /// The attraction stream of size level <paramref name="level"/>: streaks drawn in from a
    /// ring around the head, more of them, from further out and in a warmer colour the
    /// bigger the magnet.
    /// </summary>
    public static ParticleSystem Attraction(World world, Transform field, int level, int topLevel)
    {
        var go = new GameObject(world, $"Attraction {level}");
        go.Transform.SetParent(field, worldPositionStays: false);

        // A ring in the picture plane, a little in front of the head, so the scrap the magnet
        // digs into never hides it.
        go.Transform.LocalPosition = new Vector3(0f, 0f, -1.6f);
        var share = level / (float)Math.Max(1, topLevel);
        var radius = 1.75f + (0.03f * level);
        var speed = 3.4f + (0.15f * level);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.MaxParticles = 256;
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = radius;
            p.StartSpeed = -speed;

            // From outside the field ring to the rim of the head.
            p.Lifetime = radius / speed * 0.55f;
            p.EmissionRate = 48f + (12f * level);
            p.StartSize = 0.13f + (0.006f * level);
            p.EndSizeFactor = 0.5f;
            p.Stretch = 0.06f;
            p.StartColor = StreamColor(share).WithAlpha(0.95f);
            p.EndColor = Color.White;
            p.FadeOut = false;
            p.Randomness = 0.25f;
        });
    }

    /// <summary>A one-off ring of sparks with its own sound, played when an upgrade lands.</summary>
    public static ParticleSystem Burst(World world, string name, Transform magnet, Color color, AudioClip sound)
    {
        var go = new GameObject(world, name);
        go.Transform.SetParent(magnet, worldPositionStays: false);

        // Under the shop's accepted click, which plays at the same moment.
        var audio = go.AddComponent<AudioSource>(a =>
        {
            a.Clip = sound;
            a.Volume = 0.7f;
        });
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.3f;
            p.EmissionRate = 60f;
            p.BurstOnPlay = 48;
            p.Shape = ParticleShape.Shell;
            p.ShapeRadius = 0.9f;
            p.StartSpeed = 5f;
            p.Lifetime = 0.55f;
            p.Randomness = 0.4f;
            p.StartSize = 0.1f;
            p.EndSizeFactor = 0.4f;
            p.Stretch = 0.05f;
            p.StartColor = color;
            p.EndColor = Color.White;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.SoundOnPlay = audio;
        });
    }

    private static Color StreamColor(float share) => share < 0.5f
        ? Color.Lerp(StreamColors[0], StreamColors[1], share * 2f)
        : Color.Lerp(StreamColors[1], StreamColors[2], (share - 0.5f) * 2f);

    private static void Glowing(World world, string name, Mesh mesh, Transform parent, Quaternion rotation, Color color)
    {
        var go = MeshObject.Create(world, name, mesh, Vector3.Zero, color, parent);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = rotation;
        if (go.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            material.Unlit = true;
        }
    }
}
