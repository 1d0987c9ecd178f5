using System.Numerics;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Content;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Economy;
using ObjectType = MagnetYard.Game.Magnet.DeformableObject.ObjectType;

namespace MagnetYard.Tests.Game.Crusher;

public sealed class DeformableObjectTests
{
    [Theory]
    [InlineData(ObjectType.RIM)]
    [InlineData(ObjectType.SAFEBOX)]
    public void A_rim_or_a_safe_never_latches_on_the_magnet(ObjectType type)
    {
        using var yard = new CrusherYard();
        var piece = yard.One(type);
        var at = piece.Transform.Position;
        yard.MoveHand(at, seconds: 2f);

        Assert.False(piece.fridgeRot || piece.carRot || piece.justOnce2 || piece.justOnce3 || piece.justOnce);
        // Lifting the hand away is the second half of the proof: a piece that had latched without
        // raising a flag would follow it and leave `at`.
        yard.MoveHand(at + new Vector3(0f, 4f, 0f), seconds: 1f);
        Assert.Equal(at, piece.Transform.Position);
    }

    [Theory]
    [InlineData(ObjectType.FRIDGE)]
    [InlineData(ObjectType.FORDRANGER)]
    public void A_fridge_or_a_pickup_hangs_from_the_magnet_then_is_crushed_once_for_money(ObjectType type)
    {
        using var yard = new CrusherYard();
        var piece = yard.One(type);
        yard.MoveHand(piece.Transform.Position, seconds: 1.2f);
        Assert.True(type == ObjectType.FRIDGE ? piece.fridgeRot : piece.carRot);

        yard.MoveHand(new Vector3(-4f, 9f, -1.35f), seconds: 1f);
        Assert.True(Vector3.Distance(yard.Hook.Position, piece.Transform.Position) < 2f, "it stayed behind");

        var money = UpgradeManager.Instance!.Money;
        yard.MoveHand(CrusherBuilder.VolumeCentre, seconds: 0.2f);
        Assert.True(piece.justOnce);
        // Waits out the crush itself plus a margin, since the piece is destroyed and its kind
        // tallied only at the end of it.
        yard.World.StepSeconds(piece.CrushSeconds + 1.5f);

        Assert.True(piece.IsDestroyed);
        Assert.True(UpgradeManager.Instance!.Money > money + 100f, "the stream paid too little");
        Assert.Equal([type.ToString()], yard.World.State<CrushTally>().Take().Kinds);
    }

    [Fact]
    public void In_the_shop_the_stream_pays_nothing_but_its_timer_keeps_being_reset()
    {
        using var yard = new CrusherYard();
        var fridge = yard.One(ObjectType.FRIDGE);
        CrusherYard.Manager.Enter(LevelPhase.Shop);
        var money = UpgradeManager.Instance!.Money;
        var top = CrusherYard.Manager.moneyIndex;
        fridge.control = true;
        yard.World.Step(30);

        Assert.Equal(money, UpgradeManager.Instance!.Money);
        Assert.Equal(top, CrusherYard.Manager.moneyIndex);
        // The timer may pass its period by up to one frame of 1/60 s before it is reset; without
        // the reset, thirty frames would take it to about half a second.
        Assert.True(fridge.timer <= fridge.TickPeriod + (1f / 60f));
    }

    [Theory]
    [InlineData(ObjectType.FRIDGE, 30, 40)]
    [InlineData(ObjectType.FORDRANGER, 9, 12)]
    [InlineData(ObjectType.RIM, 0, 0)]
    public void Every_third_tick_of_a_heavy_piece_passes_a_money_piece_over(ObjectType type, int ticks, int advance)
    {
        using var yard = new CrusherYard();
        var top = CrusherYard.Manager.moneyIndex;
        var money = UpgradeManager.Instance!.Money;
        yard.Pouring(type);

        // A heavy piece ticks every frame at 60 a second; a rim not within these frames' 0.1 s.
        yard.World.Step(Math.Max(ticks, 5));

        // Each third tick moves the index by two instead of one: 30 ticks give 30 + 10 = 40, and 9
        // give 9 + 3 = 12. Money grows by one per tick regardless. The rim runs 5 frames, about
        // 0.083 s, so it has not ticked yet.
        Assert.Equal(advance, CrusherYard.Manager.moneyIndex - top);
        Assert.Equal(money + ticks, UpgradeManager.Instance!.Money);
    }
}
