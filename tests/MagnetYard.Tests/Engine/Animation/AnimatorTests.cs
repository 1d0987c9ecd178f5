/*
 * Drives one Animator through named states, triggers, exit transitions and listeners, and checks
 * which state it reaches and at what time. xUnit makes a new instance of the class for each test,
 * so the constructor gives each one a fresh world and the same four states. The clips write into
 * the object's local position, and Pose reads it back. The tests call UpdateBy with exact times,
 * except the last, where the world's own steps drive the animator.
 */
using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Animation;

public class AnimatorTests
{
    private readonly World _world = TestWorld.Create();
    private readonly Animator _animator;

    public AnimatorTests()
    {
        // Each clip writes its name's height and its own time into the pose, so the tests
        // can read back which clip posed the object and where in it.
        _animator = new GameObject(_world, "arm").AddComponent<Animator>();
        // Idle is where the animator starts without any Play, and where Rebind returns. Grab and
        // Hit do not loop, so they can end and follow an exit transition.
        _animator
            .AddState("Idle", Clip("Idle", 1f, 1f, loop: true))
            .AddState("Grab", Clip("Grab", 0.5f, 2f, loop: false))
            .AddState("Hold", Clip("Hold", 1f, 3f, loop: true))
            .AddState("Hit", Clip("Hit", 0.25f, 4f, loop: false));
    }

    /// <summary>
    /// X is the height of the clip that posed last, Y the time it was given.
    /// </summary>
    private Vector3 Pose => _animator.Transform.LocalPosition;

    [Fact]
    public void Play_SwitchesByName_AndAnUnknownNameWarnsAndChangesNothing()
    {
        _animator.UpdateBy(0.3f);
        _animator.Play("Grab");
        _animator.UpdateBy(0.1f);
        Assert.Equal("Grab", _animator.CurrentStateName);
        Assert.Equal(new Vector3(2f, 0.1f, 0f), Pose);

        using var log = new LogCapture();
        _animator.Play("Jump");
        _animator.UpdateBy(0.1f);
        Assert.Equal("Grab", _animator.CurrentStateName);
        // Grab lasts 0.5 s and has run 0.1 + 0.1 = 0.2 s, so 0.2 / 0.5 = 0.4. Had the unknown name
        // restarted the state, this would be 0.2.
        Assert.Equal(0.4f, _animator.NormalizedTime, 1e-5f);
        Assert.Contains(log.Warnings, w => w.Contains("'Jump'", StringComparison.Ordinal));
    }

    [Fact]
    public void SetTrigger_TakesTheMatchingTransition_AnyStateFirst_AndWaitsUntilOneMatches()
    {
        _animator.AddTransition("Idle", "grab", "Grab")
            .AddTransition("Hold", "release", "Idle")
            .AddTransition(Animator.AnyState, "hit", "Hit");

        _animator.SetTrigger("release");
        _animator.UpdateBy(0.1f);
        Assert.Equal("Idle", _animator.CurrentStateName);

        _animator.SetTrigger("grab");
        _animator.UpdateBy(0.1f);
        Assert.Equal("Grab", _animator.CurrentStateName);
        // Idle had already run 0.1 s, yet Grab stands at exactly one step: the trigger is taken
        // before the time is added, and the whole step goes to the new state.
        Assert.Equal(0.1f, _animator.StateTime, 1e-6f);

        _animator.Play("Hold");
        _animator.SetTrigger("hit");
        // A step of zero still takes a waiting trigger, so the switch shows without any time
        // passing.
        _animator.UpdateBy(0f);
        Assert.Equal("Hit", _animator.CurrentStateName);

        // "release" was set long ago in Idle; it is still waiting for a state that takes it.
        _animator.Play("Hold");
        _animator.UpdateBy(0f);
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void ExitTransition_FollowsWhenTheClipEnds_KeepingTheTimeLeftOver()
    {
        _animator.AddExitTransition("Grab", "Hold").AddExitTransition("Hit", "Idle");
        _animator.Play("Grab");

        _animator.UpdateBy(0.4f);
        Assert.Equal("Grab", _animator.CurrentStateName);
        _animator.UpdateBy(0.2f);
        Assert.Equal("Hold", _animator.CurrentStateName);
        // 0.4 + 0.2 = 0.6 s runs past Grab's end at 0.5 s, and the 0.1 s left over becomes Hold's
        // time.
        Assert.Equal(0.1f, _animator.StateTime, 1e-5f);
        Assert.Equal(3f, Pose.X);

        // A looping state with no exit stays, its normalised time counting the loops.
        _animator.UpdateBy(2f);
        Assert.Equal("Hold", _animator.CurrentStateName);
        // 0.1 + 2 = 2.1 s in a clip of 1 s is 2.1 loops, while the clip itself is posed at the
        // wrapped time 0.1.
        Assert.Equal(2.1f, _animator.NormalizedTime, 1e-5f);
        Assert.Equal(0.1f, Pose.Y, 1e-5f);
    }

    [Fact]
    public void Listeners_HearEnterUpdateAndExit_InOrder()
    {
        var idle = new StateLog();
        var every = new StateLog();
        _animator.AddStateListener("Idle", idle);
        _animator.AddStateListener(Animator.AnyState, every);
        _animator.AddTransition("Idle", "grab", "Grab").AddExitTransition("Grab", "Idle");

        _animator.UpdateBy(0.1f);
        _animator.SetTrigger("grab");
        _animator.UpdateBy(0.1f);
        _animator.UpdateBy(0.5f);

        // On a step that changes state, the old state hears only its exit and the new one hears
        // enter and then update. The last step shows it: Grab goes from 0.1 s past its 0.5 s end
        // without another update.
        Assert.Equal(["enter:Idle", "update:Idle", "exit:Idle", "enter:Idle", "update:Idle"], idle.Lines);
        Assert.Equal(
            ["enter:Idle", "update:Idle", "exit:Idle", "enter:Grab", "update:Grab", "exit:Grab", "enter:Idle", "update:Idle"],
            every.Lines);
    }

    [Fact]
    public void UpdateByZero_PosesAtOnce_AndRebindReturnsToTheStartWithTriggersCleared()
    {
        _animator.AddTransition("Idle", "grab", "Grab");
        _animator.Play("Hold", 0.5f);
        _animator.UpdateBy(0f);
        Assert.Equal(new Vector3(3f, 0.5f, 0f), Pose);

        _animator.SetTrigger("grab");
        _animator.Rebind();
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(0f, _animator.StateTime);

        // A trigger that outlived Rebind would be taken here and lead to Grab, since Idle has a
        // transition for it.
        _animator.UpdateBy(0f);
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(new Vector3(1f, 0f, 0f), Pose);
    }

    [Fact]
    public void Animator_AdvancesByScaledFrameTime_AndNotWhileDisabled()
    {
        _world.Time.TimeScale = 0.5f;
        _world.Step(30);
        // 30 steps of 1/60 s are 0.5 s, and the time scale of 0.5 halves that to 0.25 s.
        Assert.Equal(0.25f, _animator.StateTime, 1e-4f);

        _animator.Enabled = false;
        _world.Step(30);
        Assert.Equal(0.25f, _animator.StateTime, 1e-4f);
    }

    private static AnimationClip Clip(string name, float length, float height, bool loop) =>
        new(name, length, loop, (go, t) => go.Transform.LocalPosition = new Vector3(height, t, 0f));
}
