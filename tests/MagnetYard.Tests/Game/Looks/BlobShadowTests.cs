using MagnetYard.Engine.Rendering;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Looks;

namespace MagnetYard.Tests.Game.Looks;

public sealed class BlobShadowTests
{
    /// <summary>
    /// Every piece of the heap casts a shadow that lies flat on the ground right under it, and
    /// the shadow is drawn as the soft kind: black, unlit and see-through.
    /// </summary>
    [Fact]
    public void HeapPieces_EachHaveAShadowOnTheGroundUnderThem()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 5);
        }, startScene: SceneIndices.Game);
        run.StepUntil(() => false, 0.5f);
        var items = GameManager.Instance!.levelItems[0];
        var pieces = items.pipe.Concat(items.exhaust).ToList();
        Assert.NotEmpty(pieces);

        Assert.All(pieces, piece =>
        {
            var shadow = piece.Transform.Children.Single(c => c.GameObject.Name == "Shadow");
            var material = shadow.GameObject.GetComponent<MeshRenderer>()!.Material!;
            var ground = piece.Transform.Position.X < -7.17f ? 4f : 0f;
            Assert.InRange(shadow.Position.Y - ground, 0f, 0.05f);
            Assert.Equal(piece.Transform.Position.X, shadow.Position.X, 3);
            var low = piece.Transform.Position.Y - ground < 3f;
            Assert.True(material.Unlit && material.Color is { R: 0f, G: 0f, B: 0f, A: < 1f }, $"{piece.GameObject.Name}: {material.Color}");
            Assert.True(!low || material.Color.A > 0.05f, $"{piece.GameObject.Name} near the ground casts no shadow");
        });
    }

    /// <summary>A shadow pales as its object rises and is gone well above the ground.</summary>
    [Fact]
    public void Shadow_FadesWithHeight()
    {
        using var run = new GameRun(startScene: SceneIndices.Game);
        var world = run.World;
        var owner = new MagnetYard.Engine.Scenes.GameObject(world, "Lifted");
        BlobShadow.Add(owner, 1f);
        world.Step();
        var material = owner.Transform.Children.Single().GameObject.GetComponent<MeshRenderer>()!.Material!;
        var resting = material.Color.A;
        owner.Transform.Position = new System.Numerics.Vector3(0f, 3f, 0f);
        world.Step();
        var lifted = material.Color.A;
        owner.Transform.Position = new System.Numerics.Vector3(0f, 20f, 0f);
        world.Step();

        Assert.Equal(BlobShadow.RestingAlpha, resting, 3);
        Assert.InRange(lifted, 0.01f, resting - 0.1f);
        Assert.Equal(0f, material.Color.A, 3);
    }
}
