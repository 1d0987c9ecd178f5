using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.Timing;
using MagnetYard.Engine.Tweening;
using MagnetYard.Engine.UI;

namespace MagnetYard.Engine.Scenes;

/// <summary>
/// One running game: its scenes, clock, physics, routines, tweens, input, settings and
/// devices. The host calls <see cref="Frame"/> once per frame and draws what it holds.
/// </summary>
public sealed partial class World
{
    // The one mutable static of the game: which world this thread runs. Everything else
    // a game keeps lives in its world.
    [ThreadStatic]
    private static World? _current;

    private readonly Action<Exception> _reportContinuationError;
    private readonly ComponentRegistry _registry = new();
    private readonly Dictionary<Type, object> _states = [];
    private double _fixedAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadContext();
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        Input = new InputState();
        Settings = options.Settings ?? new SettingsStore();
        Audio = new AudioSystem(options.AudioBackend);
        Haptics = new HapticsDevice();
        Rendering = new RenderRegistry();
        Ui = new UiRegistry();
        _reportContinuationError = e => ReportException(e, "async continuation");
    }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public MainThreadContext MainThread { get; }

    public PhysicsWorld Physics { get; }

    public TweenManager Tweens { get; }

    public InputState Input { get; }

    public SettingsStore Settings { get; }

    public AudioSystem Audio { get; }

    public HapticsDevice Haptics { get; }

    public RenderRegistry Rendering { get; }

    public UiRegistry Ui { get; }

    /// <summary>Exceptions caught by the frame loop since the world started; each one is logged too.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Raised for each exception the frame loop catches, after it is logged.</summary>
    public event Action<Exception, string>? ExceptionCaught;

    /// <summary>Raised after each physics step and its callbacks; a host keeps the poses it draws between steps.</summary>
    public event Action? FixedStepEnded;

    internal Lifecycle Lifecycle { get; }

    internal ComponentRegistry Registry => _registry;

    /// <summary>
    /// Steps one frame of <paramref name="unscaledDelta"/> real seconds. <paramref name="realTime"/>
    /// is the host's clock; headless runs leave it out and real time follows frame time.
    /// </summary>
    public void Frame(float unscaledDelta, double? realTime = null)
    {
        using var current = Enter();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        try
        {
            // 1. Input was written by the host before this call; the frame opens the clock,
            //    then the interface answers the pointer (button presses, joystick drags).
            Time.BeginFrame(unscaledDelta, realTime ?? (Time.RealTimeSinceStartup + unscaledDelta));
            Ui.ProcessInput(Input);

            // 2. Fixed steps from the scaled time, capped so a long frame cannot snowball.
            Lifecycle.RunPendingStarts();
            // The carried-over part of a step counts against the cap too, so no frame runs
            // more than a third of a second of physics.
            _fixedAccumulator = Math.Min(_fixedAccumulator + Time.FrameDeltaTime, GameTime.MaxGameSecondsPerFrame);
            while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && Time.FixedDeltaTime > 0f)
            {
                _fixedAccumulator -= Time.FixedDeltaTime;
                FixedStep();
            }

            Time.SetStepCarry(_fixedAccumulator);

            // 3. First-frame hooks, then every per-frame hook.
            Lifecycle.RunPendingStarts();
            Lifecycle.Updates.ForEach(static c => c.World.Lifecycle.Run(c, static x => x.CallUpdate(), "Update"));

            // 4. Routines, delayed calls, async continuations, tweens.
            Routines.ResumeAfterUpdate();
            MainThread.Pump(_reportContinuationError);
            Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);

            // 5. After-frame hooks.
            Lifecycle.LateUpdates.ForEach(static c => c.World.Lifecycle.Run(c, static x => x.CallLateUpdate(), "LateUpdate"));

            // 6. Deferred destroys, then a scene load if one was asked for.
            Lifecycle.FlushDestroys();
            Scenes.FlushPendingLoad();
            Settings.Tick(Time.UnscaledTime);
            Input.EndFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Logs and counts an exception the loop caught, so one faulty component cannot stop the game.</summary>
    public void ReportException(Exception exception, string where)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ExceptionCount++;
        Log.Error($"{where}: {exception}");
        ExceptionCaught?.Invoke(exception, where);
    }

    private void FixedStep()
    {
        Time.BeginFixedStep();
        try
        {
            Lifecycle.FixedUpdates.ForEach(static c => c.World.Lifecycle.Run(c, static x => x.CallFixedUpdate(), "FixedUpdate"));
            Physics.Step(Time.FixedDeltaTime);
            Routines.ResumeAfterFixedStep();
        }
        finally
        {
            Time.EndFixedStep();
        }

        FixedStepEnded?.Invoke();
    }
}
