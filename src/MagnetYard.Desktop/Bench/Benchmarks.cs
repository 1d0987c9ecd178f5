using System.Diagnostics;
using System.Globalization;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// <c>--bench</c>: the physics step and the renderer's frame time at 500, 2000 and 5000
/// objects, then the game itself on its heaviest level (<see cref="GameBench"/>). The renderer
/// parts need a display (run under xvfb-run); without one they are skipped.
/// </summary>
internal static class Benchmarks
{
    private static readonly int[] Counts = [500, 2000, 5000];

    /// <summary>Three seconds: the drop, the landing and the pile coming to rest.</summary>
    private const int SettleSteps = 150;
    private const int MeasuredSteps = 300;
    private const int MeasuredFrames = 240;

    public static int Run(HostOptions options)
    {
        var withWindow = !options.Headless && HasDisplay();
        Console.WriteLine("objects | falling: step median ms | p99 ms | resting: step median ms | p99 ms | awake | render frame median ms | p99 ms | draw calls");
        foreach (var n in Counts)
        {
            var world = BenchScene.Create(n, options.Seed);
            var falling = MeasurePhysics(world, SettleSteps);
            var resting = MeasurePhysics(world, MeasuredSteps);
            var line = string.Create(CultureInfo.InvariantCulture, $"{n,7} | {falling.Median,22:F3} | {falling.P99,6:F3} | {resting.Median,22:F3} | {resting.P99,6:F3} | {world.Physics.AwakeBodyCount,5}");
            if (withWindow)
            {
                var (render, drawCalls) = MeasureRender(world, options);
                line += string.Create(CultureInfo.InvariantCulture, $" | {render.Median,22:F3} | {render.P99,6:F3} | {drawCalls,10}");
            }
            else
            {
                line += " | (no display)";
            }

            Console.WriteLine(line);
        }

        return GameBench.Run(options, withWindow);
    }

    /// <summary>Frames of exactly one physics step each; the scene has no per-frame behaviours.</summary>
    private static Stats MeasurePhysics(World world, int steps)
    {
        var step = world.Time.FixedDeltaTime;
        var samples = new List<double>(steps);
        for (var i = 0; i < steps; i++)
        {
            var t = Stopwatch.GetTimestamp();
            world.Frame(step);
            samples.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        return Stats.Of(samples);
    }

    private static (Stats Frame, int DrawCalls) MeasureRender(World world, HostOptions options)
    {
        using var window = WindowRunner.Open(options with { Width = 540, Height = 960 }, Path.GetTempPath(), unthrottled: true);
        var samples = new List<double>(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames + 10; i++)
        {
            var t = Stopwatch.GetTimestamp();
            window.DrawAndPresent(world);
            if (i >= 10)
            {
                samples.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
        }

        return (Stats.Of(samples), window.Scene.LastDrawCalls);
    }

    private static bool HasDisplay() => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
