using System.Diagnostics;
using System.Globalization;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// The game part of <c>--bench</c>: the heaviest level, autoplayed for a minute of game time
/// (<c>--frames</c> changes the length). A headless playthrough, after an untimed one to warm
/// up, gives the frame, its physics and the rest of the game logic; with a display, another
/// playthrough of the same game is drawn by the real renderer at 540x960.
/// </summary>
internal static class GameBench
{
    /// <summary>A minute of game time at 60 frames a second.</summary>
    public const long DefaultFrames = 3600;

    public static int Run(HostOptions options, WindowRunner? window)
    {
        var frames = options.Frames ?? DefaultFrames;
        var contentDir = GameContent.FindContentDirectory(AppContext.BaseDirectory);
        HeaviestLevel[] levels;
        try
        {
            var content = GameContent.Load(contentDir, dataDir: null);
            levels = [.. new[] { HeaviestLevel.Find(content, 0), HeaviestLevel.Find(content, 1) }.DistinctBy(l => l.File)];
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return GameSession.BadContentExitCode;
        }

        foreach (var level in levels)
        {
            Run(level, options, contentDir, frames, window);
        }

        return 0;
    }

    /// <summary>The figures of one level: headless, drawn, and drawn with every model a box of its size.</summary>
    private static void Run(HeaviestLevel level, HostOptions options, string contentDir, long frames, WindowRunner? window)
    {

        // One untimed playthrough first, so the timed one meets compiled code, not the JIT's first pass.
        Play(level, options, contentDir, frames, window: null, out _);
        var headless = Play(level, options, contentDir, frames, window: null, out var headlessEnd);
        GameFigures? drawn = null;
        GameFigures? boxes = null;
        var drawnEnd = string.Empty;
        if (window is not null)
        {
            drawn = Play(level, options, contentDir, frames, window, out drawnEnd);
            window.Scene.DrawAsBoxes = true;
            boxes = Play(level, options, contentDir, frames, window, out _);
            window.Scene.DrawAsBoxes = false;
        }

        // Printed after both runs, so the game's own log lines (on standard error) come before it, not inside it.
        Console.WriteLine();
        Console.WriteLine(Text($"game: bucket {level.Bucket} level {level.LevelIndex} ({level.File}), the heaviest level of its list: {level.Pieces} pieces of scrap, mass {level.Mass}"));
        Console.WriteLine(Text($"autoplayed for {frames} frames of 1/60 s, seed {options.Seed}, starting money {GamePlaythrough.StartingMoney:F0}"));
        Print(headless, drawn, boxes);
        Console.WriteLine($"end of run: {headlessEnd}");
        if (drawn is not null && drawnEnd != headlessEnd)
        {
            // The same seed and store should play the same game; if not, the two runs are not comparable.
            Console.WriteLine($"the drawn run ended differently: {drawnEnd}");
        }
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames from a fresh seeded data folder, timing each
    /// frame and, with a window, each draw; the folder is removed afterwards.
    /// </summary>
    public static GameFigures Play(HeaviestLevel level, HostOptions options, string contentDir, long frames, WindowRunner? window, out string end)
    {
        var dataDir = Directory.CreateTempSubdirectory("magnetyard-bench-").FullName;
        var figures = new GameFigures();
        try
        {
            using (var run = GamePlaythrough.Start(level, options.Seed, contentDir, dataDir))
            {
                window?.Attach(run.World);
                for (long n = 0; n < frames; n++)
                {
                    var (frameMs, physicsMs, bytes, loadedScene) = run.Step();
                    figures.AddFrame(run.World, frameMs, physicsMs, run.ShopOpen);
                    figures.Allocations.Add(bytes, loadedScene);
                    if (window is not null)
                    {
                        var drawBytes = GC.GetAllocatedBytesForCurrentThread();
                        var started = Stopwatch.GetTimestamp();
                        window.DrawAndPresent(run.World);
                        figures.AddRender(Stopwatch.GetElapsedTime(started).TotalMilliseconds, window.Scene.LastDrawCalls);
                        figures.Allocations.AddDraw(GC.GetAllocatedBytesForCurrentThread() - drawBytes);
                    }
                }

                end = Describe(run.World);
            }
        }
        finally
        {
            TryDelete(dataDir);
        }

        return figures;
    }

    private static string Describe(World world)
    {
        var store = world.Settings;
        return Text($"{world.Time.Time:F1} s of game time, bucket {store.GetInt(StoredKeys.LevelAB)} level {store.GetInt(StoredKeys.LevelIndex)}, money {store.GetFloat(StoredKeys.Money):F0}, scenes loaded [{string.Join(", ", world.Scenes.LoadHistory)}], exceptions {world.ExceptionCount}");
    }

    private static void Print(GameFigures headless, GameFigures? drawn, GameFigures? boxes)
    {
        Console.WriteLine("per frame                                | median ms |  p99 ms");
        Row("game frame (World.Frame, headless)", headless.Frame);
        Row("  physics steps", headless.Physics);
        Row("  game logic (the frame less physics)", headless.Logic);
        if (drawn is null)
        {
            Console.WriteLine("render frame at 540x960                  | (no display: run under xvfb-run for the renderer)");
        }
        else
        {
            Row("render frame at 540x960 (draw, present)", drawn.Render);
            Console.WriteLine(Text($"draw calls per frame on average: {drawn.MeanDrawCalls:F1}"));
            if (boxes is not null)
            {
                Row("  the same, every model a box", boxes.Render);
                Console.WriteLine(Text($"the level costs {drawn.Render.Median / boxes.Render.Median:F2}x its boxes at the median, {drawn.Render.P99 / boxes.Render.P99:F2}x at p99"));
            }
        }

        Console.WriteLine(Text($"objects on average: {headless.MeanObjects:F0} game objects ({headless.MeanActiveObjects:F0} active), {headless.MeanColliders:F0} colliders, {headless.MeanBodies:F0} bodies, {headless.MeanAwake:F1} awake (peak {headless.PeakAwake})"));
        Console.WriteLine(Text($"the shop screen was up in {headless.ShopShare * 100:F0}% of the frames"));
        headless.Allocations.Print();
        drawn?.Allocations.PrintDraws();
    }

    private static void Row(string name, Stats stats) =>
        Console.WriteLine(Text($"{name,-40} | {stats.Median,9:F3} | {stats.P99,7:F3}"));

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless; the figures matter more.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
