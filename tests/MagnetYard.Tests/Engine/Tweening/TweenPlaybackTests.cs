/*
 * Tests how tweens are run, whatever they animate: loops, delays, kills, time scale, callbacks,
 * errors, capacity and allocation. Many tests animate the shared number field through a getter and
 * setter, others use transforms or small colour and fill targets. The world's Tweens object owns
 * the running tweens and advances them each frame, and its ActiveCount shows whether finished or
 * killed ones were let go. Steps of a quarter second keep the expected values exact.
 */
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Tests.Engine.Tweening;

public class TweenPlaybackTests
{
    private const float Quarter = 0.25f;

    private readonly World _world = TestWorld.Create();
    private float _value;

    /// <summary>
    /// On the frame where a pass ends, Restart already shows the start of the next one, so the
    /// fourth value is 0 and not 1. After the last pass there is no next one, and the value stays
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    public void TwoLoops_PlayTheirPasses_ThenCompleteOnce(LoopType loopType, float[] expected)
    {
        var completions = 0;
        var tween = Number(1f, 1f).SetLoops(2, loopType).OnComplete(() => completions++);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            _world.Frame(Quarter);
            seen.Add(_value);
        }

        // Runs on past the end, to show that the value's tween does not complete a second time.
        _world.Step(4, Quarter);
        Assert.Equal(expected, seen);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessLoops_NeverComplete()
    {
        var completions = 0;
        var tween = Number(1f, 0.1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        _world.Step(600);

        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.True(tween.CompletedLoops > 50);
        Assert.Equal(0, completions);
    }

    /// <summary>
    /// Three frames make 0.75 seconds, of which 0.5 are delay. The tween is then a quarter through
    /// from the 2 it finds when the delay ends: 2 + 0.25 * 8 = 4. Reading the start at creation
    /// would give 2.5.
    /// </summary>
    [Fact]
    public void Delay_HoldsTheValue_AndTheStartIsReadWhenItEnds()
    {
        Number(10f, 1f).SetDelay(0.5f);

        _world.Frame(Quarter);
        Assert.Equal(0f, _value);

        _value = 2f; // moved by someone else while the tween waits
        _world.Step(2, Quarter);
        Assert.Equal(4f, _value); // a quarter of the way from 2 to 10
    }

    /// <summary>
    /// One frame brings the value to 2.5. A plain kill leaves it there without a callback; a
    /// completing kill sets 10 and calls back once.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_JumpsToTheEndAndCallsBack_OnlyWhenCompleting(bool complete, float expectedValue, int expectedCalls)
    {
        var calls = 0;
        var tween = Number(10f, 1f).OnComplete(() => calls++);
        _world.Frame(Quarter);

        tween.Kill(complete);
        // Further frames must change nothing, so a killed tween that still ran would be caught
        // here.
        _world.Step(4, Quarter);

        Assert.Equal(expectedValue, _value);
        Assert.Equal(expectedCalls, calls);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    /// <summary>
    /// The count of 2 covers the lone move and the scale inside the sequence. The sequence has no
    /// single target, so it lives on and completes with the part that drives b.
    /// </summary>
    [Fact]
    public void KillByTarget_StopsThatTargetsTweensOnly_SequencePartsIncluded()
    {
        var a = new GameObject(_world).Transform;
        var b = new GameObject(_world).Transform;
        a.Move(Vector3.One, 1f);
        var sequence = _world.Tweens.CreateSequence().Append(a.Scale(3f, 1f)).Join(b.Scale(3f, 1f));
        b.Move(Vector3.One, 1f);

        Assert.True(_world.Tweens.IsTweening(a));
        Assert.Equal(2, _world.Tweens.Kill(a));
        _world.Step(4, Quarter);

        Assert.False(_world.Tweens.IsTweening(a));
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(Vector3.One, b.Position);
        Assert.Equal(new Vector3(3f), b.LocalScale);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void TimeScaleZero_FreezesScaledTweens_ButNotUnscaledOnes()
    {
        var scaled = new GameObject(_world).Transform;
        var unscaled = new GameObject(_world).Transform;
        scaled.MoveX(1f, 1f);
        // Unscaled tweens follow real frame time, so they still finish while the time scale is 0.
        unscaled.MoveX(1f, 1f).SetUnscaled();
        _world.Time.TimeScale = 0f;

        _world.Step(4, Quarter);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, unscaled.Position.X);
    }

    /// <summary>
    /// A destroyed target ends its tweens without completing them: no callbacks, no reported
    /// exceptions. The sequence must still finish, since its other part has a living target.
    /// </summary>
    [Fact]
    public void DestroyedTarget_KillsItsTweensQuietly()
    {
        var calls = 0;
        var doomed = new GameObject(_world);
        var tween = doomed.Transform.Move(Vector3.One, 1f).OnComplete(() => calls++);
        var part = doomed.Transform.Scale(2f, 1f).OnComplete(() => calls++);
        var other = new GameObject(_world).Transform;
        var sequence = _world.Tweens.CreateSequence().Append(part).Join(other.MoveY(1f, 1f));
        _world.Frame(Quarter);

        doomed.Destroy();
        _world.Step(8, Quarter);

        Assert.False(tween.IsActive);
        Assert.False(part.IsComplete);
        Assert.Equal(0, calls);
        Assert.Equal(0, _world.ExceptionCount);
        Assert.True(sequence.IsComplete);
        Assert.Equal(1f, other.Position.Y);
    }

    /// <summary>
    /// The callback runs in the middle of an update and both removes an older tween and adds a new
    /// one. The one for z was created last, and its 0.25 shows that it was neither skipped nor
    /// advanced twice.
    /// </summary>
    [Fact]
    public void CallbacksThatKillAndCreateTweens_LeaveTheUpdateIntact()
    {
        var x = new GameObject(_world).Transform;
        var y = new GameObject(_world).Transform;
        var z = new GameObject(_world).Transform;
        Tween? created = null;
        var victim = y.MoveX(1f, 1f);
        x.MoveX(1f, Quarter).OnComplete(() =>
        {
            victim.Kill();
            created = x.MoveY(1f, 1f).SetEase(Ease.Linear);
        });
        z.MoveX(1f, 1f).SetEase(Ease.Linear);

        _world.Frame(Quarter);
        Assert.False(victim.IsActive);
        Assert.Equal(0f, x.Position.Y); // made during the update: it moves from the next one
        Assert.Equal(0.25f, z.Position.X);

        _world.Frame(Quarter);
        Assert.Equal(0.25f, x.Position.Y);
        Assert.True(created!.IsActive);
    }

    /// <summary>
    /// The failing setter would throw on each of the four frames, but only two exceptions are
    /// counted, one of them from the callback. So a tween is dropped after its first throw.
    /// </summary>
    [Fact]
    public void ThrowingCode_IsReported_AndOtherTweensPlayOn()
    {
        var survivor = new GameObject(_world).Transform;
        _world.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        Number(1f, Quarter).OnComplete(() => throw new InvalidOperationException("callback"));
        survivor.MoveX(1f, 1f);

        _world.Step(4, Quarter);

        Assert.Equal(2, _world.ExceptionCount);
        // The value is written before the callback runs, so the throw does not cost the tween its
        // end value.
        Assert.Equal(1f, _value);
        Assert.Equal(1f, survivor.Position.X);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void ColourFillAndVectorTweens_EndOnTheirValues()
    {
        var faded = new Swatch { Color = Color.Red };
        var tinted = new Swatch { Color = Color.White };
        var bar = new Bar { FillAmount = 1f };
        var vector = Vector3.Zero;
        _world.Tweens.Fade(faded, 0.2f, 1f);
        _world.Tweens.TweenColor(tinted, new Color(0.1f, 0.3f, 0.7f, 0.9f), 1f);
        // OutBack overshoots on the way, yet the fill must settle on exactly 0.35.
        _world.Tweens.Fill(bar, 0.35f, 1f).SetEase(Ease.OutBack);
        _world.Tweens.To(() => vector, v => vector = v, new Vector3(1f, 2f, 3f), 1f);

        _world.Step(4, Quarter);

        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), faded.Color);
        Assert.Equal(new Color(0.1f, 0.3f, 0.7f, 0.9f), tinted.Color);
        Assert.Equal(0.35f, bar.FillAmount);
        Assert.Equal(new Vector3(1f, 2f, 3f), vector);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Capacity is a size hint and not a limit. Each round adds a lone tween, a sequence and the
    /// part inside it, and parts count as active too: 6 * 3 = 18.
    /// </summary>
    [Fact]
    public void PassingTheCapacity_KeepsWorking_AndWarnsOnce()
    {
        using var log = new LogCapture();
        _world.Tweens.SetCapacity(tweens: 2, sequences: 1);
        for (var i = 0; i < 6; i++)
        {
            Number(1f, 1f);
            _world.Tweens.CreateSequence().Append(Number(1f, 1f));
        }

        Assert.Equal(18, _world.Tweens.ActiveCount);
        _world.Step(4, Quarter);

        Assert.Single(log.Warnings);
        Assert.Equal(1f, _value);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Covers several kinds of tween at once, with durations long enough that none ends during the
    /// measurement.
    /// </summary>
    [Fact]
    public void RunningTweens_AllocateNothingPerUpdate()
    {
        var t = new GameObject(_world).Transform;
        t.Move(Vector3.One, 100f);
        t.LocalRotateTo(new Vector3(0f, 360f, 0f), 100f);
        t.PunchScale(Vector3.One, 100f);
        t.FollowPath([Vector3.One, Vector3.UnitX], 100f).OnUpdate(() => _value++);
        new GameObject(_world).Transform.ShakeRotation(100f, new Vector3(10f));
        new GameObject(_world).Transform.Jump(Vector3.One, 1f, 3, 100f);
        _world.Tweens.CreateSequence().Append(Number(1f, 50f)).AppendCallback(() => _value++).Append(Number(2f, 50f)).SetLoops(-1, LoopType.Yoyo);
        // One update before measuring, so work done only when a tween starts is not counted.
        // Update is called directly to leave the rest of the world's frame out of the figure.
        _world.Tweens.Update(0.1f, 0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _world.Tweens.Update(1f / 60f, 1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Tweens the shared field with linear ease, so its value tells directly how far the tween has
    /// come. Tweens made here write to the same field, and the start is whatever it holds when the
    /// tween begins.
    /// </summary>
    private Tween Number(float to, float duration) =>
        _world.Tweens.To(() => _value, v => _value = v, to, duration).SetEase(Ease.Linear);

    private sealed class Swatch : IColorTarget
    {
        public Color Color { get; set; }
    }

    private sealed class Bar : IFillTarget
    {
        public float FillAmount { get; set; }
    }
}
