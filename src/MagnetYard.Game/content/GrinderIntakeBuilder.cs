using System.Numerics;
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
        var sparks = GrinderLook.Sparks(intakeObject);
        var shine = GrinderLook.ShineFlash(intakeObject.Transform);
        var audio = intakeObject.AddComponent<AudioSource>(a => a.Volume = 0.7f);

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
        GrinderLook.Rollers(world, intakeObject.Transform.Position, sparks);
        return intake;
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
