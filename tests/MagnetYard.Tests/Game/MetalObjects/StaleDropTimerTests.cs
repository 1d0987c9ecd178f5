using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Game.MetalObjects;

/// <summary>A catch ends a drop: the drop's timers must not reach the piece on its way into the grinder.</summary>
public sealed class StaleDropTimerTests
{
    [Theory]
    [InlineData(50, false)] // caught while still falling: the 3 s wait has not run out
    [InlineData(160, true)] // caught after the shop's level reset took the body
    public void PieceCaughtAfterADrop_FallsIntoTheGrinderBusyAndInPlay(int stepsBeforeCatch, bool resetTakesBody)
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(new Vector3(0f, 3f, 0f), m => m.grinderMiddleX = -10f);
        scrap.FakeJump();
        yard.Steps(stepsBeforeCatch);
        if (resetTakesBody)
        {
            yard.World.Destroy(scrap.GetComponent<Rigidbody>()!);
            yard.Steps(1);
        }

        yard.Claim(scrap);
        yard.Steps(10);
        var fall = new GameObject(yard.World, "Fall point").Transform;
        fall.Position = new Vector3(-10f, 3f, 0f);
        scrap.StartFall(fall);
        yard.Steps(400);

        Assert.True(scrap.GameObject.ActiveSelf);
        Assert.True(scrap.fallStart);
        Assert.True(scrap.isBusy);
        Assert.True(scrap.Transform.Position.X < -7.17f);
    }
}
