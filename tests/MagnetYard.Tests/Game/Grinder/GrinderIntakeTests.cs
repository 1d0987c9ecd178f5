/*
 * Checks what the grinder's intake does with scrap: what it pays, what it counts as progress, when
 * it raises a floating number and drops a money piece, and how spent pieces return to the pool.
 * Each test opens a GrinderYard, which runs a real game scene until the grinder is active, then
 * compares state read before and after feeding. The yard's Intake, Manager and Money read static
 * instances, so they are usable only once a yard has been built. Most tests call the trigger
 * handler directly through the yard's helpers; the last one lets physics deliver the object.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Magnet;
using static MagnetYard.Game.Magnet.MetalObject.ValueTypes;

namespace MagnetYard.Tests.Game.Grinder;

public sealed class GrinderIntakeTests
{
    [Theory]
    [InlineData(LOW, 2)]
    [InlineData(NORMAL, 4)]
    [InlineData(MIDDLE, 10)]
    [InlineData(HIGH, 15)]
    [InlineData(VERY_HIGH, 30)]
    [InlineData(SHINYITEM1, 40)]
    [InlineData(SHINYITEM2, 80)]
    [InlineData(SHINYITEM3, 100)]
    public void Intake_WithTheGateOpen_PaysTheValueClassAmountUnmultiplied(MetalObject.ValueTypes value, int amount)
    {
        using var yard = new GrinderYard();
        var before = GrinderYard.Money;

        yard.Feed(value);

        Assert.Equal(before + amount, GrinderYard.Money);
        Assert.Equal(1, GrinderYard.Intake.counter);
    }

    /// <summary>
    /// ULTRA_HIGH has no amount of its own here: it leaves valueType at the class fed before it and
    /// pays that amount again. With HIGH first, the second object pays another 15.
    /// </summary>
    [Fact]
    public void Intake_UltraHigh_IsPaidAsTheClassBeforeIt()
    {
        using var yard = new GrinderYard();
        yard.Feed(HIGH);
        // Read after the first feed, so the 15 paid for HIGH itself stays out of the comparison.
        var before = GrinderYard.Money;

        yard.Feed(ULTRA_HIGH);

        Assert.Equal(before + 15, GrinderYard.Money);
        Assert.Equal((int)HIGH, GrinderYard.Intake.valueType);
    }

    [Fact]
    public void Intake_WithTheConstructorGate_NeverPays()
    {
        using var yard = new GrinderYard();
        // Set after the yard is ready, because the other tests rely on the gate the running scene
        // leaves open. At 30 for each VERY_HIGH object, ten paid feeds would add 300.
        GrinderYard.Intake.counterMultiplier = 2;
        var before = GrinderYard.Money;

        for (var i = 0; i < 10; i++)
        {
            yard.Feed(VERY_HIGH);
        }

        Assert.Equal(before, GrinderYard.Money);
    }

    /// <summary>
    /// The shop stage splits the intake's work: progress, hiding the object, moving it to the
    /// Released layer and the particles go on, while money, pieces and numbers stand still.
    /// </summary>
    [Fact]
    public void Intake_InTheShopStage_CountsAndSwallowsButPaysDropsAndShowsNothing()
    {
        using var yard = new GrinderYard();
        var manager = GrinderYard.Manager;
        var intake = GrinderYard.Intake;
        manager.Enter(LevelPhase.Shop);
        var money = GrinderYard.Money;
        var progress = manager.fillAmountProgress;
        var pieces = manager.moneyIndex;

        var fed = new List<MetalObject>();
        for (var i = 0; i < 10; i++)
        {
            // Mass 1 overrides the yard's default of 0, which would leave progress unchanged; ten
            // objects therefore add exactly 10.
            fed.Add(yard.Feed(VERY_HIGH, mass: 1));
        }

        Assert.Equal(progress + 10, manager.fillAmountProgress);
        Assert.All(fed, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.All(fed, m => Assert.Equal(Layers.Released, m.GameObject.Layer));
        Assert.True(intake.vfx!.IsPlaying);
        Assert.Equal(money, GrinderYard.Money);
        Assert.Equal(pieces, manager.moneyIndex);
        Assert.Equal(0, intake.numbersPoolIndex);
        Assert.DoesNotContain(intake.numbers.number50, s => s.GameObject.ActiveSelf);
    }

    [Fact]
    public void Intake_IgnoresUntaggedAndUndestroyableObjects()
    {
        using var yard = new GrinderYard();
        var untagged = yard.Scrap(VERY_HIGH, tag: "Untagged");
        var fixedInPlace = yard.Scrap(VERY_HIGH);
        // Scrap makes every object destroyable, so the flag is cleared afterwards. Feed is not
        // used here because it offers neither another tag nor a way to change the object before it
        // reaches the intake.
        fixedInPlace.canDestroy = false;
        var before = GrinderYard.Money;

        GrinderYard.Intake.CallOnTriggerEnter(untagged.GetComponent<Collider>()!);
        GrinderYard.Intake.CallOnTriggerEnter(fixedInPlace.GetComponent<Collider>()!);

        Assert.True(untagged.GameObject.ActiveSelf);
        Assert.True(fixedInPlace.GameObject.ActiveSelf);
        Assert.Equal(before, GrinderYard.Money);
    }

    /// <summary>
    /// The yard always starts at level 1, so the bucket alone picks the guided level. Mass 3 and
    /// progress value 1 differ on purpose: the amount added shows which of the two was counted.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 1)] // the guided level counts the progress value, not the mass
    public void Intake_CountsMassOrOnTheGuidedLevelTheProgressValue(int bucket, int counted)
    {
        using var yard = new GrinderYard(bucket);
        var manager = GrinderYard.Manager;
        var before = manager.fillAmountProgress;
        var scrap = yard.Scrap(NORMAL, mass: 3, tag: Tags.ProgressItem, progressValue: 1);

        GrinderYard.Intake.CallOnTriggerEnter(scrap.GetComponent<Collider>()!);

        Assert.Equal(before + counted, manager.fillAmountProgress);
        Assert.False(scrap.GameObject.ActiveSelf);
    }

    [Fact]
    public void PieceBranch_VeryHigh_RaisesANumber50SpriteOverFourSecondsAndDropsTheNextPiece()
    {
        using var yard = new GrinderYard();
        var manager = GrinderYard.Manager;
        var pieces = manager.moneyIndex;

        // The branch is not taken on every feed, so the helper repeats until numbersPoolIndex
        // moves. A fresh yard starts at index 0, which is why slot 0 of the number50 pool is the
        // one to inspect.
        yard.FeedUntilPieceDrops(VERY_HIGH);

        var sprite = GrinderYard.Intake.numbers.number50[0];
        Assert.True(sprite.GameObject.ActiveSelf);
        Assert.Equal(-1.02f, sprite.Transform.LocalPosition.Y, 3);
        Assert.Equal(pieces + 1, manager.moneyIndex);
        Assert.True(GrinderYard.Intake.moneyList[manager.moneyIndex].GameObject.ActiveSelf);
        // The default of 1 is returned when the key is missing, so reading 0 proves that the
        // branch stored it.
        Assert.Equal(0, yard.Run.Store.GetInt(StoredKeys.IKTuttorial, 1));

        // 3.9 s and then 4.1 s bracket the four-second life: the sprite is still up and has risen
        // at the first, and is hidden at the second.
        yard.World.StepSeconds(3.9f);
        Assert.True(sprite.GameObject.ActiveSelf);
        Assert.InRange(sprite.Transform.LocalPosition.Y, 1.5f, 3f);
        yard.World.StepSeconds(0.2f);
        Assert.False(sprite.GameObject.ActiveSelf);
    }

    /// <summary>
    /// One index serves the pools of all values and moves on with each branch taken. From 50 it
    /// wraps to 0; the SHINYITEM2 branch then uses up index 0 without touching number3[0], so the
    /// next LOW lands in slot 1.
    /// </summary>
    [Fact]
    public void NumberPool_TheFifty_FirstBranchUsesSlot50AndTheNextSlot0()
    {
        using var yard = new GrinderYard();
        var intake = GrinderYard.Intake;
        intake.numbersPoolIndex = 50;

        yard.FeedUntilPieceDrops(LOW);
        Assert.Equal(0, intake.numbersPoolIndex);
        Assert.True(intake.numbers.number3[50].GameObject.ActiveSelf);
        Assert.False(intake.numbers.number3[0].GameObject.ActiveSelf);

        yard.FeedUntilPieceDrops(SHINYITEM2);
        Assert.Equal(1, intake.numbersPoolIndex);
        Assert.False(intake.numbers.number3[0].GameObject.ActiveSelf);

        yard.FeedUntilPieceDrops(LOW);
        Assert.Equal(2, intake.numbersPoolIndex);
        Assert.True(intake.numbers.number3[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void ResetNumbers_HidesEveryFloatingNumber()
    {
        using var yard = new GrinderYard();
        // Takes the branch once first, so that there is a raised number for the reset to hide.
        yard.FeedUntilPieceDrops(MIDDLE);

        GrinderYard.Intake.ResetNumbers();

        Assert.DoesNotContain(GrinderYard.Intake.numbers.number20, s => s.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Top index 3 means four pieces, 3 to 0, so a request for five runs out after four and leaves
    /// the top at -1. The spent total still grows by the five requested, not by the four taken.
    /// </summary>
    [Fact]
    public void KillMoney_FiveWithMoneyIndex3_ResetsPieces3To0AppendsThemAndEndsAtMinusOne()
    {
        using var yard = new GrinderYard();
        var manager = GrinderYard.Manager;
        var intake = GrinderYard.Intake;
        var pool = intake.moneyList;
        // Copied before KillMoney appends to the pool, so the checks below keep referring to the
        // same four pieces.
        var shown = pool.Take(4).ToArray();
        foreach (var piece in shown)
        {
            piece.GameObject.SetActive(true);
        }

        yard.World.Step(10);
        Assert.Equal(0, manager.moneyIndex);
        for (var i = 0; i < 3; i++)
        {
            // Each drop raises the top by one, from 0 to 3.
            intake.Pile.DropPiece(manager.fallTransform.Transform.Position.Y);
        }

        var count = pool.Count;
        var spent = intake.spendedMoney;

        intake.KillMoney(5);

        Assert.Equal(-1, manager.moneyIndex);
        Assert.Equal(spent + 5, intake.spendedMoney);
        Assert.Equal(5, intake.value);
        Assert.Equal(count + 4, pool.Count);
        // Pieces go back in the order they were taken, topmost first, behind the entries already
        // in the pool.
        Assert.Equal([shown[3], shown[2], shown[1], shown[0]], pool.Skip(count));
        Assert.All(shown, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(shown, p => Assert.Equal(p.firstPos, p.Transform.LocalPosition));
        Assert.All(shown, p => Assert.False(p.fall));
    }

    [Fact]
    public void GameScene_GrinderTrigger_SwallowsAFallingObjectAndPaysForIt()
    {
        using var yard = new GrinderYard();
        var trigger = GrinderYard.Intake.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.All(
            new[] { GrinderYard.Intake.numbers.number3, GrinderYard.Intake.numbers.number8, GrinderYard.Intake.numbers.number20, GrinderYard.Intake.numbers.number30, GrinderYard.Intake.numbers.number50 },
            pool => Assert.Equal(DestroyNails.NumbersPoolSize, pool.Count));
        Assert.Equal(GrinderIntakeBuilder.MoneyPieces, GrinderYard.Intake.moneyList.Count);

        var scrap = yard.Scrap(NORMAL);
        scrap.Transform.Position = GrinderYard.Intake.Transform.Position + new Vector3(0f, 3f, 0f);
        // Scrap has only a collider; the body is what makes it fall into the trigger. This body
        // mass is separate from the MetalObject mass, which stays 0 and adds no progress.
        scrap.GameObject.AddComponent<Rigidbody>(b => b.Mass = 1f);
        var before = GrinderYard.Money;

        Assert.True(yard.Run.StepUntil(() => !scrap.GameObject.ActiveSelf, maxSeconds: 3f));
        Assert.Equal(before + 4, GrinderYard.Money);
    }
}
