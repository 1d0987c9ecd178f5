/*
 * Pins down when the engine calls a behaviour's hooks as objects are created, activated, disabled,
 * destroyed or carried across scenes. Tests attach HookRecorder components that write to one
 * shared list, advance the world, and compare the list with the expected order. The log is handed
 * over in the AddComponent callback, which runs before Awake, so that the earliest hooks are
 * caught. Frames of 0.02 s are used where the expected list holds a FixedUpdate, as that is the
 * length of one fixed step.
 */
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void AddComponent_RunsCreationAndEnableAtOnce_AndDefersStartToTheNextFrame()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        new GameObject(world, "a").AddComponent<HookRecorder>(r => r.Log = log);
        Assert.Equal(["r.Awake", "r.OnEnable"], log);

        // A frame of exactly one fixed step gives one FixedUpdate; a default 1/60 s frame is
        // shorter and might give none.
        world.Step(1, 0.02f);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], log);
    }

    [Fact]
    public void Build_WakesEveryComponentAfterTheWholeHierarchyExists()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        world.Build(() =>
        {
            var parent = new GameObject(world, "p");
            parent.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "p"; });
            // Outside Build, AddComponent would already have logged Awake and OnEnable by now.
            Assert.Empty(log);
            var child = new GameObject(world, "c");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "c"; });
            return parent;
        });

        // Waking goes object by object: the parent gets both of its hooks before the child gets
        // its first.
        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"], log);
    }

    [Fact]
    public void InactiveObject_WakesOnFirstActivation_AndDisableRunsOnDeactivation()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var go = new GameObject(world);
        go.SetActive(false);
        go.AddComponent<HookRecorder>(r => r.Log = log);
        // A frame passes while the object is inactive, to show that even Awake waits for
        // activation.
        world.Step();
        Assert.Empty(log);

        go.SetActive(true);
        world.Step(1, 0.02f);
        go.SetActive(false);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable"], log);
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameHooks_UntilEnabledAgain()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var r = new GameObject(world).AddComponent<HookRecorder>(x => x.Log = log);
        world.Step();
        log.Clear();

        r.Enabled = false;
        world.Step(3);
        Assert.Equal(["r.OnDisable"], log);

        r.Enabled = true;
        world.Step(1, 0.02f);
        // Start is missing after re-enabling because it already ran in the first frame; it runs
        // once in a component's life, while OnEnable repeats.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.FixedUpdate", "r.Update", "r.LateUpdate"], log);
    }

    [Fact]
    public void Destroy_HappensAtTheEndOfTheFrame_ChildrenToo()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var parent = new GameObject(world, "p");
        var child = new GameObject(world, "c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<HookRecorder>(r => r.Log = log);
        parent.AddComponent<HookRecorder>(r =>
        {
            r.Log = log;
            r.Label = "p";
            // Destroys the parent in the middle of its own Update, while the frame still has
            // LateUpdate to run.
            r.OnUpdate = self => self.Destroy(self.GameObject);
        });
        world.Step();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(world.Scenes.ActiveScene.RootObjects);
        // Takes the log from the first LateUpdate on. Finding both OnDestroy entries in this tail
        // shows that destruction waited until the update phase was over.
        var tail = log.SkipWhile(l => !l.EndsWith("LateUpdate", StringComparison.Ordinal)).ToList();
        Assert.Contains("r.OnDestroy", tail);
        Assert.Contains("p.OnDestroy", tail);
        Assert.DoesNotContain(tail, l => l.EndsWith("OnDestroy", StringComparison.Ordinal) && log.IndexOf(l) < log.IndexOf("p.Update"));
    }

    [Fact]
    public void Deactivation_StopsTheRoutinesOfItsBehaviours()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world);
        var r = go.AddComponent<HookRecorder>();
        var ticks = 0;
        var routine = r.StartRoutine(Count());
        world.Step(3);
        go.SetActive(false);
        world.Step(3);

        Assert.False(routine.IsRunning);
        // One tick comes from StartRoutine, which runs to the first yield at once, and three from
        // the frames before deactivation. The three frames after it add none.
        Assert.Equal(4, ticks);

        IEnumerator<Wait> Count()
        {
            // The endless loop is harmless because control returns to the world at each yield;
            // deactivation is what ends the routine.
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void ExceptionInAHook_IsCountedAndTheFrameGoesOn()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        // Throws in both frames, giving a count of 2, while the second object must still reach
        // LateUpdate twice.
        new GameObject(world).AddComponent<HookRecorder>(r => r.OnUpdate = _ => throw new InvalidOperationException("boom"));
        new GameObject(world).AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "b"; });
        world.Step(2);

        Assert.Equal(2, world.ExceptionCount);
        Assert.Equal(2, log.Count(l => l == "b.LateUpdate"));
    }

    [Fact]
    public void SceneLoad_DestroysTheOldScene_KeepsPersistentObjects_AndWakesTheNewOne()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        world.Scenes.Register(0, "first", w => new GameObject(w, "one").AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "one"; }));
        world.Scenes.Register(1, "second", w => new GameObject(w, "two").AddComponent<HookRecorder>(r => { r.Log = log; r.Label = "two"; }));
        world.Scenes.LoadSceneNow(0);
        var keeper = new GameObject(world, "keeper");
        // The keeper is created while scene 0 is active, so without this call it would be
        // destroyed along with that scene.
        world.Scenes.DontDestroyOnLoad(keeper);
        world.Step();

        world.Scenes.LoadScene(1);
        // LoadScene just queues the change, unlike LoadSceneNow; the old scene stays active until
        // the next frame runs.
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
        world.Step();

        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.Equal([0, 1], world.Scenes.LoadHistory);
        Assert.False(keeper.IsDestroyed);
        Assert.Contains("one.OnDestroy", log);
        // The new scene's first hook directly follows the old one's OnDestroy, so the two scenes'
        // objects are not awake together.
        Assert.Equal("two.Awake", log[log.IndexOf("one.OnDestroy") + 1]);
        Assert.NotNull(world.Find("keeper"));
    }
}
