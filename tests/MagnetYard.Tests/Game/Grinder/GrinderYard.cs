using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Grinder;

/// <summary>A level's game scene (the first yard level unless told) with the grinder's intake open.</summary>
internal sealed class GrinderYard : IDisposable
{
    private int _made;

    public GrinderYard(int bucket = 0)
    {
        Run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, bucket);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: LevelRules.SceneFor(bucket, 1));
        Assert.True(Run.StepUntil(() => GameManager.Instance?.destroyNails.GameObject.ActiveInHierarchy == true, maxSeconds: 3f));
    }

    public GameRun Run { get; }

    public World World => Run.World;

    public static DestroyNails Intake => DestroyNails.Instance!;

    public static GameManager Manager => GameManager.Instance!;

    public static float Money => Manager.upgradeManager.Money;

    /// <summary>A scrap object of mass 0 (it counts for no progress) beside the grinder.</summary>
    public MetalObject Scrap(MetalObject.ValueTypes value, int mass = 0, string tag = Tags.Object, int progressValue = 0)
    {
        var go = new GameObject(World, $"Scrap {++_made}") { Tag = tag, Layer = Layers.LevelObject };
        go.Transform.Position = new Vector3(-20f, 1f, -1.35f);
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f));
        return go.AddComponent<MetalObject>(m =>
        {
            m.objectValue = value;
            m.mass = mass;
            m.progressValue = progressValue;
            m.canDestroy = true;
        });
    }

    /// <summary>Hands an object to the intake as its trigger would.</summary>
    public MetalObject Feed(MetalObject.ValueTypes value, int mass = 0)
    {
        var metal = Scrap(value, mass);
        Intake.CallOnTriggerEnter(metal.GetComponent<Collider>()!);
        return metal;
    }

    /// <summary>Feeds objects until one takes the piece-and-number branch (the pool index moves).</summary>
    public void FeedUntilPieceDrops(MetalObject.ValueTypes value)
    {
        var before = Intake.numbersPoolIndex;
        for (var i = 0; i < 200 && Intake.numbersPoolIndex == before; i++)
        {
            Feed(value);
        }

        Assert.NotEqual(before, Intake.numbersPoolIndex);
    }

    public void Dispose() => Run.Dispose();
}
