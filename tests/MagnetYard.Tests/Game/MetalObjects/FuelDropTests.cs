/*
 * Tests both halves of the fuel purchase effect on a FuelGauge: ThrowDropToFuel flies a pooled
 * drop image from the button to the gauge icon, and FuelDropOnUI splashes when its drop reaches
 * the fuel level. The halves share the ledger's isFuelOnAnim flag, which the throw and the Fill
 * state set and the splash or the end of that state clears. Events are raised through static
 * members, so a gauge must exist before a throw.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.MetalObjects;

public sealed class FuelDropTests
{
    [Fact]
    public void ThrowDrop_FliesADropToTheGaugeThenStartsTheFillAnimationAndPutsTheDropAway()
    {
        using var gauge = new FuelGauge();
        var drop = gauge.Drop(0);

        ThrowDropToFuel.throwDrop.Raise();
        Assert.True(gauge.Ledger.isFuelOnAnim);
        Assert.True(drop.GameObject.ActiveSelf);

        gauge.World.StepSeconds(0.25f);
        var midway = drop.RectTransform.PivotPoint;
        // Button and icon lie at x = 300 and x = 900, so halfway through the flight the drop must
        // be between 400 and 800, clear of both ends.
        Assert.InRange(midway.X, FuelGauge.Button.X + 100f, FuelGauge.Icon.X - 100f);
        Assert.Equal("Idle", gauge.Animator.CurrentStateName);

        gauge.World.StepSeconds(0.3f);
        Assert.False(drop.GameObject.ActiveSelf);
        Assert.Equal(FuelGauge.Button, drop.RectTransform.PivotPoint);
        // The landing only fires the trigger; the animator needs further steps to move from Idle
        // to Fill.
        gauge.World.Step(2);
        Assert.Equal("Fill", gauge.Animator.CurrentStateName);
        Assert.Equal(1, gauge.Thrower.dropIndex);
    }

    [Fact]
    public void ThrowDropWithoutFuel_ThrowsADropButLeavesTheGaugeAnimationAlone()
    {
        using var gauge = new FuelGauge();

        ThrowDropToFuel.throwDropWithoutFuel.Raise();
        gauge.World.StepSeconds(0.6f);

        Assert.False(gauge.Ledger.isFuelOnAnim);
        Assert.Equal("Idle", gauge.Animator.CurrentStateName);
        Assert.False(gauge.Drop(0).GameObject.ActiveSelf);
        Assert.Equal(1, gauge.Thrower.dropIndex);
    }

    [Fact]
    public void SeventeenQuickThrows_ReuseDropImageZeroForTheLast()
    {
        using var gauge = new FuelGauge();

        // The throws come without a world step between them, so all 16 images are in the air at
        // once and the index wraps from 15 back to 0.
        for (var i = 0; i < 16; i++)
        {
            ThrowDropToFuel.throwDropWithoutFuel.Raise();
        }

        Assert.Equal(0, gauge.Thrower.dropIndex);
        Assert.All(gauge.Thrower.drops, d => Assert.True(d.GameObject.ActiveSelf));
        gauge.World.StepSeconds(0.6f);
        Assert.All(gauge.Thrower.drops, d => Assert.False(d.GameObject.ActiveSelf));

        // Image 0 can be reused here because its first flight is over and it has been put away.
        ThrowDropToFuel.throwDropWithoutFuel.Raise();
        Assert.True(gauge.Drop(0).GameObject.ActiveSelf);
        Assert.False(gauge.Drop(1).GameObject.ActiveSelf);
        Assert.Equal(1, gauge.Thrower.dropIndex);
    }

    [Fact]
    public void FillState_MarksTheGaugeAnimationRunningUntilItIsLeft()
    {
        using var gauge = new FuelGauge();
        gauge.World.Step();

        // Fires the trigger on the animator directly, bypassing the thrower, so only the Fill
        // state can have set the flag.
        gauge.Animator.SetTrigger(ThrowDropToFuel.FuelTrigger);
        gauge.World.Step();
        Assert.True(gauge.Ledger.isFuelOnAnim);

        // A splash clears the flag early; the state keeps setting it while it plays.
        gauge.Ledger.isFuelOnAnim = false;
        gauge.World.Step();
        Assert.True(gauge.Ledger.isFuelOnAnim);

        // Slightly longer than the 1 s Fill clip, which leaves time for the exit transition back
        // to Idle.
        gauge.World.StepSeconds(1.1f);
        Assert.Equal("Idle", gauge.Animator.CurrentStateName);
        Assert.False(gauge.Ledger.isFuelOnAnim);
    }

    [Fact]
    public void ThrowDrop_WithoutAnyDropImages_DoesNothing()
    {
        using var gauge = new FuelGauge();
        // With no images there is nothing to index or wrap, so the throw must return early and
        // leave dropIndex at 0.
        gauge.Thrower.drops = [];

        ThrowDropToFuel.throwDropWithoutFuel.Raise();
        gauge.World.Step();

        Assert.Equal(0, gauge.Thrower.dropIndex);
    }

    /// <summary>
    /// The height rises in a straight line over 390 units, from -277 when empty to 113 when full;
    /// half full gives -277 + 195 = -82.
    /// </summary>
    [Theory]
    [InlineData(0f, -277f)]
    [InlineData(0.5f, -82f)]
    [InlineData(1f, 113f)]
    public void DropInTheGauge_SplashesAtTheHeightOfTheFuelLevel(float fill, float height)
    {
        using var gauge = new FuelGauge();
        var (drop, _) = GaugeDrop(gauge, fill);

        Assert.Equal(height, drop.targetYPos, 3);
    }

    [Fact]
    public void DropInTheGauge_AtTheFuelLevel_DeliversThePurchaseOnceWithAColouredSplash()
    {
        using var gauge = new FuelGauge();
        gauge.World.Settings.SetInt("upgradeCountFuel", 2);
        var (drop, splash) = GaugeDrop(gauge, 0.5f);
        var rect = drop.GetComponent<RectTransform>()!;
        gauge.Ledger.justOnceDrop = true;
        gauge.Ledger.isFuelOnAnim = true;

        // One unit above the target of -82 nothing may happen yet; at exactly -82 the splash is
        // due, so the level itself counts as reached.
        rect.AnchoredPosition = new Vector2(0f, -81f);
        gauge.World.Step();
        Assert.True(drop.GameObject.ActiveSelf);
        Assert.True(gauge.Ledger.justOnceDrop);

        rect.AnchoredPosition = new Vector2(0f, -82f);
        gauge.World.Step();
        Assert.False(drop.GameObject.ActiveSelf);
        Assert.False(gauge.Ledger.justOnceDrop);
        Assert.False(gauge.Ledger.isFuelOnAnim);
        Assert.True(splash.IsPlaying);
        Assert.Equal(gauge.Steering.fillSlider!.Color, splash.StartColor);
        // The splash starts at y = 10 and is raised by 17 per fuel upgrade, so two upgrades put it
        // at 44.
        Assert.Equal(10f + (17f * 2), splash.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void DropInTheGauge_WithNoPurchaseWaiting_NeverSplashes()
    {
        using var gauge = new FuelGauge();
        var (drop, splash) = GaugeDrop(gauge, 0.5f);

        // Far below the half-full level of -82, so only the missing justOnceDrop flag holds the
        // splash back.
        drop.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -400f);
        gauge.World.Step(3);

        Assert.True(drop.GameObject.ActiveSelf);
        Assert.False(splash.IsPlaying);
    }

    /// <summary>
    /// Builds the drop inside the gauge. The fill amount is set before the component is added,
    /// because a caller reads targetYPos without stepping the world. The drop starts at y = 200,
    /// above even the full level of 113, so it cannot splash until a test moves it.
    /// </summary>
    private static (FuelDropOnUI Drop, ParticleSystem Splash) GaugeDrop(FuelGauge gauge, float fill)
    {
        var canvas = gauge.Target.Transform.Parent!;
        var bar = UiBuilder.CreateImage(canvas, "Gauge fill", gauge.Steering.fillSlider!.Color);
        bar.FillAmount = fill;
        var splashObject = new GameObject(gauge.World, "Splash");
        splashObject.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var splash = splashObject.AddComponent<ParticleSystem>();
        var rect = UiBuilder.CreateRect(canvas, "Drop in gauge");
        rect.AnchoredPosition = new Vector2(0f, 200f);
        var drop = rect.GameObject.AddComponent<FuelDropOnUI>(d =>
        {
            d.slider = bar;
            d.dropParticle = splash;
            d.upgradeManager = gauge.Ledger;
        });
        return (drop, splash);
    }
}
