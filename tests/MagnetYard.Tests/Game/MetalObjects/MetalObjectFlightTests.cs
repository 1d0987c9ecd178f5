/*
 * Checks how a magnet's claim turns into flight: the speed Move picks from the power gap, the
 * landing on the slot with its sound, and the pull computed by CalculateMoveDirection. Claims go
 * through ScrapYard.Claim, which calls Move with the yard's slot, and yard.Steps then carries the
 * piece along. Sounds are counted by the yard's listener on the magnet's channel.
 */
using System.Numerics;

namespace MagnetYard.Tests.Game.MetalObjects;

public sealed class MetalObjectFlightTests
{
    /// <summary>
    /// The gap is the magnet's power minus the piece's magnetPowerStage. A weaker magnet costs 0.6
    /// speed per missing level, a stronger one adds to the speed, and the cap is applied after
    /// that. No step runs, so the speed checked is the one Move itself sets.
    /// </summary>
    [Theory]
    [InlineData(3f, 0, 1.3f)] // 3 is over the lift cap
    [InlineData(3f, 2, 1.3f)]
    [InlineData(3f, -1, 1.8f)] // 3 - 0.6 = 2.4, over the pull cap
    [InlineData(1f, 1, 1.25f)] // under the cap, the increase counts
    [InlineData(1f, -1, 0.4f)]
    public void Move_WithPowerGap_FliesAtTheCappedSpeed(float moveSpeed, int gap, float expected)
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(Vector3.Zero, m => { m.moveSpeed = moveSpeed; m.magnetPowerStage = 2; });

        yard.Claim(scrap, power: 2 + gap);

        Assert.Equal(expected, scrap.currentSpeed, 5);
        Assert.True(scrap.isMoved);
        Assert.True(scrap.isBusy);
        Assert.Equal(gap, scrap.distancePower);
        Assert.Same(yard.Slot, scrap.targetTransform);
    }

    [Theory]
    [InlineData(-5)] // 3 - 3 = 0
    [InlineData(-7)]
    public void Move_WithSpeedZeroOrBelow_LeavesTheObjectAtRestAndFree(int gap)
    {
        using var yard = new ScrapYard();
        // Stage 7 keeps the magnet's power at 2 and 0 for these gaps, never negative. The second
        // row works out as 3 - 4.2 = -1.2, and currentSpeed must still read 0.
        var scrap = yard.Scrap(Vector3.Zero, m => m.magnetPowerStage = 7);

        yard.Claim(scrap, power: 7 + gap);
        yard.Steps(5);

        Assert.Equal(0f, scrap.currentSpeed);
        Assert.False(scrap.isMoved);
        Assert.False(scrap.isBusy);
        Assert.Null(scrap.targetTransform);
        Assert.Equal(Vector3.Zero, scrap.Transform.Position);
    }

    [Fact]
    public void Flight_CloseToTheSlot_LandsOnItAndAsksForTheAttachSoundOnce()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(yard.Slot.Position + new Vector3(0.3f, 0f, 0f));
        yard.Claim(scrap);

        yard.Steps(10);

        // Exact equality holds because the piece is placed on the slot at the end instead of
        // drifting ever closer. The remaining steps must not ask for the sound again.
        Assert.Equal(yard.Slot.Position, scrap.Transform.Position);
        Assert.Equal(1, yard.Sounds);
        Assert.True(scrap.isMoved);
    }

    [Fact]
    public void AttachSound_AfterADropAndACatch_StaysSilentUntilTheObjectIsReset()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(yard.Slot.Position);
        yard.Claim(scrap);
        yard.Steps(2);

        scrap.FakeJump();
        // Back on the slot by hand, so the second catch lands within two steps and silence cannot
        // be blamed on a flight still under way.
        scrap.Transform.Position = yard.Slot.Position;
        yard.Claim(scrap);
        yard.Steps(2);
        Assert.Equal(1, yard.Sounds);

        scrap.ResetObject();
        yard.Claim(scrap);
        yard.Steps(2);
        Assert.Equal(2, yard.Sounds);
    }

    [Fact]
    public void Flight_FromFarAway_SpeedsUpAsItClosesIn()
    {
        using var yard = new ScrapYard();
        // The piece starts 4 units straight below the slot, so the flight runs along Y alone and X
        // has to stay 0.
        var scrap = yard.Scrap(yard.Slot.Position - new Vector3(0f, 4f, 0f), m => m.RotateOnAttrach = false);
        yard.Claim(scrap, force: 400f);

        var before = scrap.Transform.Position.Y;
        yard.Steps(1);
        var first = scrap.Transform.Position.Y - before;
        yard.Steps(10);
        before = scrap.Transform.Position.Y;
        yard.Steps(1);
        var later = scrap.Transform.Position.Y - before;

        Assert.True(first > 0f);
        Assert.True(later > first, $"step after 11 steps {later} should be longer than the first {first}");
        Assert.Equal(0f, scrap.Transform.Position.X, 5);
    }

    /// <summary>
    /// The pull divides by the distance, so coinciding points need their own answer; a plain
    /// division would give NaN or infinity.
    /// </summary>
    [Fact]
    public void CalculateMoveDirection_OnTheMagnet_IsZero()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(Vector3.Zero);

        Assert.Equal(Vector3.Zero, scrap.CalculateMoveDirection(Vector3.One, Vector3.One, 1f));
    }

    [Fact]
    public void CalculateMoveDirection_PointsAtTheMagnetWithThePullOfTheDistance()
    {
        using var yard = new ScrapYard();
        var scrap = yard.Scrap(Vector3.Zero, m => m.magnetForce = 100f);

        var pull = scrap.CalculateMoveDirection(new Vector3(0f, 2f, 0f), Vector3.Zero, 1f);

        // 0.05 × 100 / (4π × 2), straight up.
        Assert.Equal(0f, pull.X, 6);
        // About 0.199 at distance 2. The pull leads from the second argument towards the first.
        Assert.Equal(0.05f * 100f / (4f * MathF.PI * 2f), pull.Y, 5);
    }
}
