/*
 * Checks when a carried piece falls off the magnet and what happens to it afterwards. Claim ties a
 * piece to the yard's slot, and a piece lagging too far behind it after a 0.4 s grace drops and is
 * reported in yard.Fallen. FakeJump starts the same drop directly. A drop normally adds a
 * Rigidbody and starts two timers, one freeing the piece and a later one removing the body;
 * picking the piece up again must cancel both. Steps are 0.02 s each.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

public sealed class MetalObjectDropTests
{
    /// <summary>
    /// Sideways the limit lies between 0.7 and 0.8, and -0.8 shows that it applies on the other
    /// side too. Vertically the piece may lag further: a slot 1.25 higher still holds it, while one
    /// 1.35 lower loses it.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0f, false)]
    [InlineData(0.8f, 0f, true)]
    [InlineData(-0.8f, 0f, true)]
    [InlineData(0f, 1.25f, false)]
    [InlineData(0f, -1.35f, true)]
    [InlineData(0f, 0f, false)]
    public void HeldObject_WhenTheSlotRunsAhead_DropsOnlyPastTheAllowedLag(float dx, float dy, bool drops)
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(yard.Slot.Position);
        yard.Claim(scrap);
        yard.Steps(25); // 0.5 s, past the 0.4 s grace

        yard.Slot.Position += new Vector3(dx, dy, 0f);
        yard.Steps(1);

        Assert.Equal(!drops, scrap.isMoved);
        Assert.Equal(drops ? [scrap] : [], yard.Fallen);
        Assert.Equal(drops, scrap.GetComponent<Rigidbody>() is not null);
    }

    [Fact]
    public void LaggingObject_DropsOnlyOnceTheGraceTimeHasPassed()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(yard.Slot.Position - new Vector3(0f, 4f, 0f));
        yard.Claim(scrap); // the default pull is far too weak to close 4 units in 0.4 s

        // Twenty steps are exactly the 0.4 s grace, so the piece is still held despite its lag;
        // two more steps take it past the limit.
        yard.Steps(20);
        Assert.True(scrap.isMoved);

        yard.Steps(2);
        Assert.False(scrap.isMoved);
        Assert.True(scrap.isBusy);
        Assert.Null(scrap.targetTransform);
        Assert.Equal([scrap], yard.Fallen);
    }

    [Fact]
    public void ObjectAbovePower_RisesThenStallsNearTheSlotAndDrops()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(yard.Slot.Position - new Vector3(0f, 2f, 0f), m => m.magnetPowerStage = 1);
        scrap.Move(yard.Slot, 400f, 0, null);

        yard.Steps(20);
        Assert.True(scrap.Transform.Position.Y > 3.5f, $"should have risen fast, is at {scrap.Transform.Position.Y}");

        yard.Steps(100);
        Assert.False(scrap.isMoved);
        Assert.Empty(yard.Fallen); // lifted without slots: nothing to give back to the magnet
    }

    [Fact]
    public void FuelObject_NeverDropsOff()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(yard.Slot.Position, m => m.progressType = ProgressType.Fuel);
        yard.Claim(scrap);

        // Tries both ways to lose a piece, a direct drop and a slot that leaps 5 units away on
        // each axis; fuel must ignore both.
        scrap.FakeJump();
        yard.Slot.Position += new Vector3(5f, 5f, 0f);
        yard.Steps(30);

        Assert.True(scrap.isMoved);
        Assert.Same(yard.Slot, scrap.targetTransform);
        Assert.Null(scrap.GetComponent<Rigidbody>());
        Assert.Empty(yard.Fallen);
    }

    [Fact]
    public void Drop_GetsABodyWithTheObjectsSettings_AndAMasslessNailStillFalls()
    {
        using var yard = new ScrapYard();
        var bolt = yard.Scrap(new Vector3(0f, 3f, 0f), m => { m.mass = 3; m.Drag = 0.5f; m.angularDrag = 2f; });
        // A mass of 0 is raised to MinimumBodyMass on the body, so the nail falls like any other
        // piece.
        var nail = yard.Scrap(new Vector3(3f, 3f, 0f), m => m.mass = 0);

        bolt.FakeJump();
        nail.FakeJump();
        yard.Steps(10);

        var body = bolt.GetComponent<Rigidbody>()!;
        Assert.Equal(3f, body.Mass);
        Assert.Equal(0.5f, body.Drag);
        Assert.Equal(2f, body.AngularDrag);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, body.CollisionDetectionMode);
        Assert.Equal(ScrapDrop.MinimumBodyMass, nail.GetComponent<Rigidbody>()!.Mass);
        Assert.True(nail.Transform.Position.Y < 3f);
    }

    /// <summary>
    /// The x of -8 decides whether a piece may be put away, and bucket 1 exempts it there. Freeing
    /// must happen between 2.9 and 3.1 s and removal of the body between 13.5 and 14.7 s. The rows
    /// that are put away follow the same schedule, so the body's timer has to keep running while
    /// the object is inactive.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1, true)]
    [InlineData(-8f, 0, 1, false)] // over the grinder's side: put away with its body
    [InlineData(-8f, 0, 3, false)]
    [InlineData(-8f, 1, 1, true)] // bucket 1 spares it, on the guided level...
    [InlineData(-8f, 1, 3, true)] // ...and on every later level of its list
    public void Drop_FreesTheObjectAfter3sAndRemovesItsBody145sAfterTheDrop(float x, int bucket, int level, bool staysActive)
    {
        using var yard = new ScrapYard();
        yard.World.Settings.SetInt(StoredKeys.LevelAB, bucket);
        yard.World.Settings.SetInt(StoredKeys.LevelIndex, level);
        var scrap = yard.Scrap(new Vector3(x, 3f, 0f));
        scrap.FakeJump();

        yard.Steps(145); // 2.9 s
        Assert.True(scrap.isBusy);
        yard.Steps(10);
        Assert.False(scrap.isBusy);

        yard.Steps(520); // 13.5 s
        Assert.Equal(staysActive, scrap.GameObject.ActiveSelf);
        Assert.NotNull(scrap.GetComponent<Rigidbody>());
        yard.Steps(60); // 14.7 s
        Assert.Null(scrap.GetComponent<Rigidbody>());
    }

    [Fact]
    public void Move_DuringADrop_RemovesTheBodyAtOnceAndCarriesTheObjectAgain()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(yard.Slot.Position);
        scrap.FakeJump();
        yard.Steps(20);

        yard.Claim(scrap);
        yard.Steps(1);

        Assert.Null(scrap.GetComponent<Rigidbody>());
        Assert.Null(scrap.rb);
        Assert.True(scrap.isMoved);

        // The old drop's timers must not free or strip the object while it is carried.
        yard.Steps(800);
        Assert.True(scrap.isMoved);
        Assert.True(scrap.isBusy);
    }

    [Fact]
    public void TweenedDrop_SettlesAtTheRestHeightAndFreesTheObject()
    {
        using var yard = new ScrapYard();
        // Created at y = 1 and only then raised to 4, because the rest height is fixed at
        // creation; made at 4, the piece would settle somewhere between 2.7 and 3.2 instead.
        var scrap = yard.Scrap(new Vector3(0f, 1f, 0f), m => m.AddRigidbody = false);
        scrap.Transform.Position = new Vector3(0f, 4f, 0f);

        scrap.FakeJump();
        // After 0.5 s the tween is still running and the piece is busy; after 0.7 s it has landed
        // and is free.
        yard.Steps(25);
        Assert.True(scrap.isBusy);
        yard.Steps(10);

        Assert.Equal(1f, scrap.Transform.Position.Y, 4);
        Assert.False(scrap.isBusy);
        Assert.Null(scrap.GetComponent<Rigidbody>());
    }

    /// <summary>
    /// The rest height is checked as a range: from y = 4 it is 4 - 1.3 = 2.7 to 4 - 0.8 = 3.2, from
    /// 1.5 it is 0.8 to 1.2, and a piece placed at 1 keeps its height. The 1e-5 margin absorbs
    /// float rounding at the ends.
    /// </summary>
    [Theory]
    [InlineData(4f, 2.7f, 3.2f)]  // high up: 0.8 to 1.3 lower
    [InlineData(1.5f, 0.8f, 1.2f)] // medium: 0.3 to 0.7 lower
    [InlineData(1f, 1f, 1f)]
    public void Creation_RestHeightLiesBelowHighPlacements(float y, float min, float max)
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(new Vector3(0f, y, 0f));

        Assert.InRange(scrap.startPosY, min - 1e-5f, max + 1e-5f);
    }
}
