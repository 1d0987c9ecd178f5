/*
 * Checks blob shadows on a real level's heap and on a single lifted object. Both tests find the
 * shadow as a child of its owner, step the world so that it follows, and read its height,
 * visibility and material alpha. The alpha carries the fading, and the renderer is switched off
 * once the owner is far above the ground.
 */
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
        // The condition is never true, so this simply runs the scene for half a second before the
        // heap is inspected.
        run.StepUntil(() => false, 0.5f);
        var items = GameManager.Instance!.levelItems[0];
        var pieces = items.pipe.Concat(items.exhaust).Concat(items.barrel).Concat(items.engine).ToList();
        Assert.NotEmpty(pieces);

        Assert.All(pieces, piece =>
        {
            var shadow = piece.Transform.Children.Single(c => c.GameObject.Name == "Shadow");
            var renderer = shadow.GameObject.GetComponent<MeshRenderer>()!;
            var material = renderer.Material!;
            // The ground lies at 4 left of x = -7.17 and at 0 elsewhere, so a piece at x = -10, y
            // = 5 is only 1 above its ground and counts as low.
            var ground = piece.Transform.Position.X < -7.17f ? 4f : 0f;
            var low = piece.Transform.Position.Y - ground < 1.5f;
            // Only low pieces must show a shadow; a piece 1.5 or more above its ground may have
            // none.
            Assert.True(!low || (renderer.Visible && material.Color.A > 0.05f), $"{piece.GameObject.Name} near the ground casts no shadow");
            if (renderer.Visible)
            {
                Assert.InRange(shadow.Position.Y - ground, 0f, 0.05f);
                Assert.Equal(piece.Transform.Position.X, shadow.Position.X, 3);
                Assert.True(material.Unlit && material.Color is { R: 0f, G: 0f, B: 0f, A: > 0f and < 1f }, $"{piece.GameObject.Name}: {material.Color}");
            }
        });
        // Without a piece near the lower ground, the checks above could pass with no shadow ever
        // drawn.
        Assert.Contains(pieces, p => p.Transform.Position.Y < 1.5f);
    }

    /// <summary>A shadow pales as its object rises, and well above the ground it is not drawn at all.</summary>
    [Fact]
    public void Shadow_FadesWithHeight()
    {
        using var run = new GameRun(startScene: SceneIndices.Game);
        var world = run.World;
        var owner = new MagnetYard.Engine.Scenes.GameObject(world, "Lifted");
        BlobShadow.Add(owner, 1f);
        world.Step();
        var renderer = owner.Transform.Children.Single().GameObject.GetComponent<MeshRenderer>()!;
        // The same material instance is read after each move, so its alpha has to be copied out
        // before the next step changes it.
        var material = renderer.Material!;
        var resting = material.Color.A;
        owner.Transform.Position = new System.Numerics.Vector3(0f, 1.2f, 0f);
        world.Step();
        var lifted = material.Color.A;
        owner.Transform.Position = new System.Numerics.Vector3(0f, 20f, 0f);
        world.Step();

        Assert.Equal(BlobShadow.RestingAlpha, resting, 3);
        // At height 1.2 the shadow must still be there, yet paler than at rest by at least 0.1.
        Assert.InRange(lifted, 0.01f, resting - 0.1f);
        Assert.Equal(0f, material.Color.A, 3);
        Assert.False(renderer.Visible);
    }
}
