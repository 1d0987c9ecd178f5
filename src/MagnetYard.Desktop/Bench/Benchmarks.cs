using System.Diagnostics;
using System.Globalization;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// <c>--bench</c>: the physics step and the renderer's frame time at 500, 2000 and 5000
/// objects, each frame beside a bare instanced draw of the same boxes in the same window
/// (<see cref="InstancedProbe"/>), then the game itself on its heaviest level
/// (<see cref="GameBench"/>) and the start-up to the first frame (<see cref="StartupBench"/>).
/// The renderer parts need a display (run under xvfb-run); without one they are skipped.
/// </summary>
internal static class Benchmarks
{
    private static readonly int[] Counts = [500, 2000, 5000];

    /// <summary>Three seconds: the drop, the landing and the pile coming to rest.</summary>
    private const int SettleSteps = 150;
    private const int MeasuredSteps = 300;
    private const int MeasuredFrames = 240;
    private const int WarmUpPasses = 2;
    private const int WarmUpFrames = 60;
    private const int Falls = 5;

    // Cold drops cost a sweep of the caches a step, so fewer of them are taken.
    private const int ColdFalls = 3;

    public static int Run(HostOptions options)
    {
        if (StartupBench.IsProbeChild)
        {
            return StartupBench.RunProbeChild();
        }

        var withWindow = !options.Headless && HasDisplay();
        using var window = withWindow ? WindowRunner.Open(options with { Width = 540, Height = 960 }, Path.GetTempPath(), unthrottled: true) : null;
        using var probe = withWindow ? new InstancedProbe() : null;

        // One untimed pass first, so the first timed row meets optimised code, not the JIT's first pass.
        for (var i = 0; i < WarmUpPasses; i++)
        {
            var warm = BenchScene.Create(Counts[0], options.Seed);
            MeasurePhysics(warm, SettleSteps);
            if (window is not null && probe is not null)
            {
                MeasureRender(warm, window, probe, WarmUpFrames);
            }
        }

        Console.WriteLine("objects | falling: step median ms | p99 ms | us per awake body-step | resting: step median ms | p99 ms | awake | render median ms | p99 ms | probe median ms | p99 ms | x probe median | x probe p99 | draw calls");
        var falls = MeasureFalls(options.Seed, Falls, sweep: null);
        for (var k = 0; k < Counts.Length; k++)
        {
            var n = Counts[k];
            var falling = falls[k];

            // A pile of its own, settled untimed, for the resting step and the frames.
            var world = FreshWorld(n, options.Seed);
            MeasurePhysics(world, SettleSteps);
            var resting = MeasurePhysics(world, MeasuredSteps);
            var line = Text($"{n,7} | {falling.Steps.Median,22:F3} | {falling.Steps.P99,6:F3} | {falling.PerBodyStepUs,22:F2} | {resting.Steps.Median,22:F3} | {resting.Steps.P99,6:F3} | {world.Physics.AwakeBodyCount,5}");
            if (window is not null && probe is not null)
            {
                var r = MeasureRender(world, window, probe, MeasuredFrames);
                line += Text($" | {r.Render.Median,16:F3} | {r.Render.P99,6:F3} | {r.Probe.Median,15:F3} | {r.Probe.P99,6:F3} | {r.Render.Median / r.Probe.Median,14:F2} | {r.Render.P99 / r.Probe.P99,11:F2} | {window.Scene.LastDrawCalls,10}");
            }
            else
            {
                line += " | (no display)";
            }

            Console.WriteLine(line);
        }

        Console.WriteLine(Text($"falling physics per awake body-step: {Counts[^1]} pieces cost {falls[^1].PerBodyStepUs / falls[0].PerBodyStepUs:F2}x what {Counts[0]} do"));
        var cold = MeasureFalls(options.Seed, ColdFalls, new CacheSweep());
        Console.WriteLine(Text($"  with the caches swept before every step: {string.Join(" / ", cold.Select(c => c.PerBodyStepUs.ToString("F2", CultureInfo.InvariantCulture)))} us, {cold[^1].PerBodyStepUs / cold[0].PerBodyStepUs:F2}x"));
        var result = GameBench.Run(options, window);
        if (window is not null)
        {
            StartupBench.Run();
        }

        return result;
    }

    /// <summary>
    /// The drop timed in <paramref name="falls"/> fresh worlds of each size, each after a full
    /// collection so no earlier scene's garbage is paid for here; with a
    /// <paramref name="sweep"/>, every step starts with cold caches. The sizes take turns, round
    /// after round, so a slow spell of the machine weighs on every size alike and the ratio
    /// between them holds. For each size: all its steps for the spread, the median world's
    /// cost per body-step.
    /// </summary>
    private static (Stats Steps, double PerBodyStepUs)[] MeasureFalls(int seed, int falls, CacheSweep? sweep)
    {
        var steps = Counts.Select(_ => new List<double>(SettleSteps * falls)).ToArray();
        var perBody = Counts.Select(_ => new List<double>(falls)).ToArray();
        for (var round = 0; round < falls; round++)
        {
            for (var k = 0; k < Counts.Length; k++)
            {
                perBody[k].Add(MeasurePhysics(FreshWorld(Counts[k], seed), SettleSteps, steps[k], sweep).PerBodyStepUs);
            }
        }

        return [.. Counts.Select((_, k) => (Stats.Of(steps[k]), Stats.Of(perBody[k]).Median))];
    }

    private static World FreshWorld(int n, int seed)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return BenchScene.Create(n, seed);
    }

    /// <summary>
    /// Frames of exactly one physics step each; the scene has no per-frame behaviours. The cost
    /// per awake body-step weighs each step by the bodies it moved.
    /// </summary>
    private static (Stats Steps, double PerBodyStepUs) MeasurePhysics(World world, int steps, List<double>? into = null, CacheSweep? sweep = null)
    {
        var step = world.Time.FixedDeltaTime;
        var samples = into ?? new List<double>(steps);
        double totalMs = 0;
        long bodySteps = 0;
        for (var i = 0; i < steps; i++)
        {
            var awake = world.Physics.AwakeBodyCount;
            sweep?.Run();
            var t = Stopwatch.GetTimestamp();
            world.Frame(step);
            var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            samples.Add(ms);
            if (awake > 0)
            {
                totalMs += ms;
                bodySteps += awake;
            }
        }

        return (Stats.Of(samples), bodySteps == 0 ? double.NaN : totalMs * 1000.0 / bodySteps);
    }

    /// <summary>The renderer's frame and the probe's frame of the same boxes, taken in turn so drift hits both alike.</summary>
    private static (Stats Render, Stats Probe) MeasureRender(World world, WindowRunner window, InstancedProbe probe, int frames)
    {
        probe.Load(world);
        var render = new List<double>(frames);
        var bare = new List<double>(frames);
        for (var i = 0; i < frames + 10; i++)
        {
            var t = Stopwatch.GetTimestamp();
            window.DrawAndPresent(world);
            var renderMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            t = Stopwatch.GetTimestamp();
            probe.DrawAndPresent();
            var probeMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (i >= 10)
            {
                render.Add(renderMs);
                bare.Add(probeMs);
            }
        }

        return (Stats.Of(render), Stats.Of(bare));
    }

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
