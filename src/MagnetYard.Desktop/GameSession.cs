using System.Text.Json;
using MagnetYard.Desktop.Demo;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;

namespace MagnetYard.Desktop;

/// <summary>One run of the host: data folder, settings, log, world, the loop, and the report.</summary>
internal static class GameSession
{
    public static int Run(HostOptions options)
    {
        var dataDir = SettingsStore.ResolveDataDirectory(options.DataDir);
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "magnetyard.log"));
        Log.AddSink(fileLog);
        using var settings = SettingsStore.Open(dataDir);
        var world = new World(new WorldOptions { Seed = options.Seed, Settings = settings });
        world.Scenes.SceneLoaded += _ => settings.Flush();
        DemoScene.Register(world);
        world.Scenes.LoadSceneNow(DemoScene.BuildIndex);

        long frames;
        if (options.Headless)
        {
            frames = HeadlessRunner.Run(world, options.Frames ?? HeadlessRunner.DefaultFrames);
        }
        else
        {
            using var window = WindowRunner.Open(options, dataDir);
            frames = window.Run(world, options.Frames);
        }

        settings.Flush();
        if (options.ReportPath is { } reportPath)
        {
            WriteReport(reportPath, world, frames, options.Seed);
        }

        Log.RemoveSink(fileLog);
        return 0;
    }

    private static void WriteReport(string path, World world, long frames, int seed)
    {
        var report = new RunReport
        {
            Frames = frames,
            SimulatedSeconds = Math.Round(world.Time.Time, 3),
            Seed = seed,
            Scene = world.Scenes.ActiveScene.BuildIndex,
            ScenesLoaded = [.. world.Scenes.LoadHistory],
            Exceptions = world.ExceptionCount,
        };
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, JsonSerializer.Serialize(report, RunReportJson.Default.RunReport));
    }
}
