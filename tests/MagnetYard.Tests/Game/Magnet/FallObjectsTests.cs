/*
 * Checks that scrap with FallObjects stays put until T is pressed, then comes to rest at a fixed x
 * and at height 5, while its z only has to fall within a narrow band.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Magnet;

public sealed class FallObjectsTests
{
    [Fact]
    public void PressingT_DropsTheObjectToTheGrinderMiddleAndDownToFive()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "Test scrap");
        go.Transform.Position = new Vector3(3f, 1f, -1f);
        go.AddComponent<FallObjects>();
        world.Step();
        Assert.Equal(new Vector3(3f, 1f, -1f), go.Transform.Position);

        world.Input.SetKeyState(Key.T, true);
        // Ten seconds leave the drop time to finish.
        world.StepSeconds(10f);

        Assert.Equal(-10.3f, go.Transform.Position.X, 3);
        Assert.Equal(5f, go.Transform.Position.Y, 3);
        Assert.InRange(go.Transform.Position.Z, -0.65f, -0.59f);
        Assert.Equal(5000, world.Tweens.TweenCapacity);
    }
}
