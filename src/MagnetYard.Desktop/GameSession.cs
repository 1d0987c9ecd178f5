using System.Text.Json;
using MagnetYard.Desktop.Demo;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Audio;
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
        try
        {
            using var settings = SettingsStore.Open(dataDir);
            var frames = options.Headless ? RunHeadless(options, settings, out var world) : RunWindowed(options, settings, dataDir, out world);
            settings.Flush();
            if (options.ReportPath is { } reportPath)
            {
                WriteReport(reportPath, world, frames, options.Seed);
            }

            return 0;
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }

    /// <summary>The world and its scenes; the same for every runner so headless runs match windowed ones.</summary>
    public static World CreateWorld(HostOptions options, SettingsStore settings, IAudioBackend? audio)
    {
        var world = new World(new WorldOptions { Seed = options.Seed, Settings = settings, AudioBackend = audio });
        world.Scenes.SceneLoaded += _ => settings.Flush();
        DemoScene.Register(world);
        world.Scenes.LoadSceneNow(DemoScene.BuildIndex);
        return world;
    }

    private static long RunHeadless(HostOptions options, SettingsStore settings, out World world)
    {
        world = CreateWorld(options, settings, audio: null);
        return HeadlessRunner.Run(world, options.Frames ?? HeadlessRunner.DefaultFrames);
    }

    private static long RunWindowed(HostOptions options, SettingsStore settings, string dataDir, out World world)
    {
        using var window = WindowRunner.Open(options, dataDir);
        var audio = RaylibAudioBackend.Create();
        try
        {
            world = CreateWorld(options, settings, audio);
            window.Attach(world);
            return window.Run(world, options.Frames);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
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
