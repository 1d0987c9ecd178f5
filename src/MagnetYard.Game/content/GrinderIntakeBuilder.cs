using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Rendering.Meshes;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Grinder;

namespace MagnetYard.Game.Content;

/// <summary>
/// The grinder's intake as a designer would set it up: the trigger over the mouth, sparks,
/// the grinding sounds, the five number pools and the money-piece pool above the pile.
/// </summary>
internal static class GrinderIntakeBuilder
{
    /// <summary>Pieces in the pool. A piece drops for every second object; spending puts pieces back.</summary>
    public const int MoneyPieces = 600;

    /// <summary>The trigger's size: wider than the mouth, and tall enough that a fast fall cannot skip it in one step.</summary>
    public static readonly Vector3 TriggerSize = new(3f, 1.4f, 3f);

    private static readonly (string Text, Color Color)[] NumberLooks =
    [
        ("3", new Color(0.85f, 0.95f, 0.85f)),
        ("8", new Color(0.55f, 0.95f, 0.55f)),
        ("20", new Color(0.3f, 0.9f, 0.95f)),
        ("30", new Color(1f, 0.85f, 0.25f)),
        ("50", new Color(1f, 0.45f, 0.3f)),
    ];

    /// <summary>From the mouth's trigger down to the rollers' axles.</summary>
    private const float RollerDrop = 0.05f;

    /// <summary>The rollers' axles, either side of the mouth's middle.</summary>
    private const float RollerSpacing = 0.62f;

    private const float RollerRadius = 0.4f;

    private const int RollerTeeth = 9;

    private static readonly Color SteelColor = new(0.42f, 0.44f, 0.48f);
    private static readonly Color ToothColor = new(0.78f, 0.78f, 0.74f);
    private static readonly Color CoinColor = new(1f, 0.78f, 0.18f);
    private static readonly Color NoteColor = new(0.36f, 0.72f, 0.36f);

    /// <summary>Adds the intake to <paramref name="intakeObject"/> and builds its pools; pieces fall from <paramref name="fallPoint"/>.</summary>
    public static DestroyNails Build(GameObject intakeObject, Vector3 fallPoint)
    {
        var world = intakeObject.World;
        intakeObject.AddComponent<BoxCollider>(c =>
        {
            c.Size = TriggerSize;
            c.IsTrigger = true;
        });
        // Every piece taken in throws its own fan of sparks out of the mouth.
        var sparks = intakeObject.AddComponent<ParticleSystem>(p =>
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
        var audio = intakeObject.AddComponent<AudioSource>(a => a.Volume = 0.7f);

        // A shining item going in flashes gold over the mouth.
        var flash = new GameObject(world, "Shine flash");
        flash.Transform.SetParent(intakeObject.Transform, worldPositionStays: false);
        var shine = flash.AddComponent<ParticleSystem>(p =>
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

        var intake = intakeObject.AddComponent<DestroyNails>(d =>
        {
            d.vfx = sparks;
            d.flashExplosionParticle = shine;
            d.audioSource = audio;
            d.clips = [.. SoundBank.Grinds];

            // 1 opens the payment gate for every object; the constructor's 2 would never pay.
            d.counterMultiplier = 1;
        });
        BuildNumbers(intakeObject.Transform, intake.numbers);
        BuildMoneyPool(world, fallPoint, intake.moneyList);
        BuildRollers(world, intakeObject.Transform.Position, sparks);
        return intake;
    }

    // Two toothed rollers in the mouth, their axles running into the picture, so their teeth
    // show turning over the rim. They stand outside the intake: it sleeps for the level's first
    // seconds, and the machine should not vanish with it.
    private static void BuildRollers(World world, Vector3 mouth, ParticleSystem sparks)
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

        new GameObject(world, "Grinder gears").AddComponent<GrinderGears>(g =>
        {
            g.rollers = rollers;
            g.sparks = sparks;
        });
    }

    private static void BuildNumbers(Transform grinder, DestroyNails.Numbers numbers)
    {
        for (var kind = 0; kind < NumberLooks.Length; kind++)
        {
            var (text, color) = NumberLooks[kind];
            var pool = numbers.PoolOf(kind)!;
            for (var i = 0; i < DestroyNails.NumbersPoolSize; i++)
            {
                var go = new GameObject(grinder.GameObject.World, $"Number {text} {i + 1}");
                go.Transform.SetParent(grinder, worldPositionStays: false);
                go.SetActive(false);
                var label = new GameObject(grinder.GameObject.World, "Value");
                label.Transform.SetParent(go.Transform, worldPositionStays: false);
                label.Transform.LocalPosition = new Vector3(0.55f, 0f, 0f);
                label.AddComponent<WorldText>(t =>
                {
                    t.Value = "+" + text;
                    t.Size = 0.7f;
                    t.Bold = true;
                    t.Color = color;
                });
                pool.Add(go.AddComponent<SpriteRenderer>(s =>
                {
                    s.SpriteName = "coin";
                    s.Size = new Vector2(0.35f);
                    s.Billboard = true;
                    s.Color = new Color(1f, 0.85f, 0.2f);
                }));
            }
        }
    }

    // The pieces wait, hidden, at the fall point; shown, they tumble down onto the pile.
    private static void BuildMoneyPool(World world, Vector3 fallPoint, List<Money> pool)
    {
        var holder = new GameObject(world, "Money pool");
        holder.Transform.Position = fallPoint;
        // Coins and folded notes by turns: two meshes and two materials for the whole pool.
        var coin = MeshLibrary.Shared.Cylinder(0.2f, 0.06f, 14);
        var note = MeshLibrary.Shared.Box(new Vector3(0.5f, 0.035f, 0.26f));
        var gold = new Material("Coin", CoinColor);
        var green = new Material("Note", NoteColor);
        for (var i = 0; i < MoneyPieces; i++)
        {
            var piece = new GameObject(world, $"Money {i}") { Tag = Core.Tags.Money };
            piece.Transform.SetParent(holder.Transform, worldPositionStays: false);
            piece.SetActive(false);
            var isCoin = i % 3 != 2;
            piece.AddComponent<MeshFilter>(f => f.Mesh = isCoin ? coin : note);
            piece.AddComponent<MeshRenderer>(r => r.Material = isCoin ? gold : green);
            pool.Add(piece.AddComponent<Money>(m => m.firstPos = Vector3.Zero));
        }
    }
}
