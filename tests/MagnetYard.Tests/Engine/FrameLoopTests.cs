/*
 * Checks how a world's frame loop spends time: fixed steps, the limit on long frames, routines,
 * delayed calls by name and async delays. Tests build a fresh world, attach a small Behaviour from
 * this class, advance frames and read the counters or times it left. StepCounter counts fixed
 * steps and also serves as the owner for routines, which After builds from a wait and a callback.
 * Game time follows TimeScale and is capped per frame, while unscaled time is neither.
 */
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine;

public class FrameLoopTests
{
    internal sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Sixty frames make one second, and a fixed step is 0.02 s of game time: 50 steps at full
    /// scale, 25 at half, none at zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedSteps_FollowTheTimeScale(float timeScale, int expectedStepsPerSecond)
    {
        var world = TestWorld.Create();
        var counter = new GameObject(world).AddComponent<StepCounter>();
        world.Time.TimeScale = timeScale;
        world.Step(60);

        Assert.Equal(expectedStepsPerSecond, counter.Steps);
    }

    [Fact]
    public void ALongFrame_CatchesUpAtMostAThirdOfASecond()
    {
        var world = TestWorld.Create();
        var counter = new GameObject(world).AddComponent<StepCounter>();
        world.Frame(5f);

        // A third of a second holds 16.67 steps of 0.02 s, so 16 whole ones run.
        Assert.Equal(16, counter.Steps);
    }

    [Fact]
    public void ALongFrame_AfterAPartStepCarriedOver_StillRunsNoMoreThanAThirdOfASecond()
    {
        var world = TestWorld.Create();
        var counter = new GameObject(world).AddComponent<StepCounter>();
        world.Frame(0.019f); // not yet a step: 0.019 s carried over
        // The carried 0.019 s plus a full third would be 0.352 s, or 17 steps; the carry must not
        // buy an extra one.
        world.Frame(1f);

        Assert.Equal(16, counter.Steps);
    }

    /// <summary>
    /// The cap applies after scaling. At 0.25 the second becomes 0.25 s, under the cap, giving 12
    /// whole steps; at 0.5 it would be 0.5 s and is cut to a third.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25, 12)]
    [InlineData(0.5f, 1.0 / 3.0, 16)]
    [InlineData(1f, 1.0 / 3.0, 16)]
    [InlineData(3f, 1.0 / 3.0, 16)]
    [InlineData(10f, 1.0 / 3.0, 16)]
    public void ASecondLongFrame_RunsAtMostAThirdOfAGameSecond_AtAnyTimeScale(float timeScale, double expectedGameSeconds, int expectedSteps)
    {
        var world = TestWorld.Create();
        var counter = new GameObject(world).AddComponent<StepCounter>();
        world.Time.TimeScale = timeScale;
        world.Frame(1f);

        Assert.Equal(expectedGameSeconds, world.Time.Time, 1e-6);
        Assert.Equal(expectedGameSeconds, world.Time.FrameDeltaTime, 1e-6);
        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(1.0, world.Time.UnscaledTime, 1e-6);
    }

    [Fact]
    public void RoutineWaits_CountGameTimeOrRealTime()
    {
        var world = TestWorld.Create();
        var owner = new GameObject(world).AddComponent<StepCounter>();
        double? gameDone = null, realDone = null;
        world.Routines.Start(owner, After(Wait.Seconds(1f), () => gameDone = world.Time.UnscaledTime));
        world.Routines.Start(owner, After(Wait.RealSeconds(1f), () => realDone = world.Time.UnscaledTime));
        // Set before any frame runs, so both waits pass wholly at half speed: one game second
        // takes two real ones, and 150 frames give 2.5 s.
        world.Time.TimeScale = 0.5f;
        world.Step(150);

        // The tolerance of 0.02 s covers the one frame, about 0.017 s, by which a wait can end
        // late.
        Assert.Equal(1.0, realDone!.Value, 0.02);
        Assert.Equal(2.0, gameDone!.Value, 0.02);
    }

    [Fact]
    public void RoutineWaitingForTheFixedStep_ResumesInsideTheStepPhase()
    {
        var world = TestWorld.Create();
        var owner = new GameObject(world).AddComponent<StepCounter>();
        var resumedInStep = false;
        world.Routines.Start(owner, After(Wait.ForFixedUpdate, () => resumedInStep = world.Time.InFixedStep));
        // A single frame of 0.02 s is exactly long enough for one fixed step.
        world.Step(1, 0.02f);

        Assert.True(resumedInStep);
    }

    [Fact]
    public void StoppedRoutine_CanRestartFromTheTop()
    {
        var world = TestWorld.Create();
        var owner = new GameObject(world).AddComponent<StepCounter>();
        var runs = 0;
        // Takes a function and not an enumerator, because a C# iterator cannot be rewound and a
        // restart needs a new one.
        var routine = world.Routines.Start(owner, () => After(Wait.Seconds(10f), () => { }, () => runs++));
        routine.Restart();
        // No frame is run in this test, so both runs of the opening part happen inside Start and
        // Restart themselves.
        Assert.Equal(2, runs);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void DelayedCallByName_FiresOnce_AndCanBeCancelled()
    {
        var world = TestWorld.Create();
        var target = new GameObject(world).AddComponent<InvokeTarget>();
        target.Invoke(nameof(InvokeTarget.Ping), 0.5f);
        target.Invoke(nameof(InvokeTarget.Pong), 0.5f);
        // Both calls have the same delay, so Pong staying at 0 shows that cancelling goes by name
        // and leaves Ping alone.
        target.CancelInvoke(nameof(InvokeTarget.Pong));
        Assert.True(target.IsInvoking(nameof(InvokeTarget.Ping)));
        world.StepSeconds(1f);

        Assert.Equal(1, target.Pings);
        Assert.Equal(0, target.Pongs);
        Assert.False(target.IsInvoking(nameof(InvokeTarget.Ping)));
    }

    [Fact]
    public void DelayedCallByName_ToANameTheTypeDoesNotAnswer_ThrowsAndSchedulesNothing()
    {
        var world = TestWorld.Create();
        var target = new GameObject(world).AddComponent<InvokeTarget>();
        // The unknown name fails at the Invoke call itself, not half a second later when the call
        // would be due.
        Assert.Throws<MissingMethodException>(() => target.Invoke("Pung", 0.5f));
        Assert.False(target.IsInvoking("Pung"));
    }

    [Fact]
    public async Task AsyncDelay_ResumesOnTheMainThreadInsideTheFrameLoop()
    {
        var world = TestWorld.Create();
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        long? resumedFrame = null;
        world.Scenes.Register(0, "s", w => new GameObject(w).AddComponent<AsyncStarter>(a => a.Body = async () =>
        {
            // 250 ms is 15 frames of 1/60 s: not yet due after the first 10 frames, and over
            // within the next 10.
            await w.Routines.Delay(250);
            resumedOn = Environment.CurrentManagedThreadId;
            resumedFrame = w.Time.FrameCount;
        }));
        world.Scenes.LoadSceneNow(0);
        world.Step(10);
        Assert.Null(resumedOn);
        world.Step(10);

        Assert.Equal(mainThread, resumedOn);
        Assert.InRange(resumedFrame!.Value, 15, 16);
        // Already complete, so it does not yield; the test itself stays on the thread whose id it
        // compares.
        await Task.CompletedTask;
    }

    /// <summary>
    /// As an iterator it runs nothing when called: first runs when the routine is first advanced,
    /// and done when it is advanced again after the wait.
    /// </summary>
    private static IEnumerator<Wait> After(Wait wait, Action done, Action? first = null)
    {
        first?.Invoke();
        yield return wait;
        done();
    }

    internal sealed class InvokeTarget : Behaviour
    {
        public int Pings { get; private set; }

        public int Pongs { get; private set; }

        public void Ping() => Pings++;

        public void Pong() => Pongs++;

        /// <summary>
        /// Maps a name to a method without reflection. A method meant for Invoke needs its own arm
        /// here; other names go on to the base class.
        /// </summary>
        protected internal override Action? NamedCall(string methodName) => methodName switch
        {
            nameof(Ping) => Ping,
            nameof(Pong) => Pong,
            _ => base.NamedCall(methodName),
        };
    }

    internal sealed class AsyncStarter : Behaviour
    {
        public Func<Task>? Body { get; set; }

        /// <summary>
        /// The task is dropped, so Start returns at the first real wait and an exception in Body is
        /// not thrown to the frame loop. Body must be set before Start runs.
        /// </summary>
        protected override void Start() => _ = Body!();
    }
}
