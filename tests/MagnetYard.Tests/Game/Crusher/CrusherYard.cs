using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Crusher;

/// <summary>Yard 5, which holds all four special collectables, with a hand-moved stand-in for the magnet's head.</summary>
internal sealed class CrusherYard : IDisposable
{
    public CrusherYard()
    {
        Run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 5);
        }, startScene: SceneIndices.Game);

        // Later levels open in the shop; the crusher pays only while the arm plays.
        _ = GameManager.Instance!.MagnetStageCaller(false);

        // The sensors wake three seconds in.
        World.StepSeconds(3.2f);
        Hand = new GameObject(World, "Test magnet") { Tag = Tags.Magnet };
        Hand.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        Hook = new GameObject(World, "Hook").Transform;
        Hook.SetParent(Hand.Transform, worldPositionStays: false);
        Hand.Transform.Position = new Vector3(40f, 40f, 40f);
        World.Step();
    }

    public GameRun Run { get; }

    public World World => Run.World;

    public GameObject Hand { get; }

    public Transform Hook { get; }

    public static GameManager Manager => GameManager.Instance!;

    public DeformableObject One(DeformableObject.ObjectType type) =>
        World.FindObjectsOfType<DeformableObject>().First(d => d.objectType == type);

    /// <summary>The first piece of <paramref name="type"/>, pouring out money from the next frame as if the machine held it.</summary>
    public DeformableObject Pouring(DeformableObject.ObjectType type)
    {
        var piece = One(type);
        piece.timer = 0f;
        piece.control = true;
        return piece;
    }

    /// <summary>Puts the stand-in at <paramref name="at"/> and lets a few frames pass.</summary>
    public void MoveHand(Vector3 at, float seconds = 0.1f)
    {
        Hand.Transform.Position = at;
        World.StepSeconds(seconds);
    }

    public void Dispose() => Run.Dispose();
}
