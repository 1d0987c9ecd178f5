using System.Text.Json;
using MagnetYard.Desktop.Demo;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Desktop;

/// <summary>One run of the host: data folder, settings, log, world, the loop, and the report.</summary>
internal static class GameSession
{
    /// <summary>Exit code of a run that could not start because a content file is bad.</summary>
    public const int BadContentExitCode = 4;

    public static int Run(HostOptions options)
    {
        var dataDir = SettingsStore.ResolveDataDirectory(options.DataDir);
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "magnetyard.log"));
        Log.AddSink(fileLog);
        try
        {
            GameContent? content = null;
            if (!options.Demo)
            {
                try
                {
                    content = GameContent.Load(GameContent.FindContentDirectory(AppContext.BaseDirectory), dataDir);
                }
                catch (ContentException e)
                {
                    // A bad level or table file stops the start: nothing is played, nothing is saved.
                    // The console sink prints the line too.
                    Log.Error(e.Message);
                    return BadContentExitCode;
                }
            }

            using var settings = SettingsStore.Open(dataDir);
            using var recorder = new RunRecorderHolder();
            var frames = options.Headless
                ? RunHeadless(options, settings, content, recorder, out var world)
                : RunWindowed(options, settings, dataDir, content, recorder, out world);
            settings.Flush();
            if (options.ReportPath is { } reportPath)
            {
                WriteReport(reportPath, world, frames, options.Seed, recorder.Recorder?.Finish());
            }

            return 0;
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }

    /// <summary>
    /// The world and its scenes; the same for every runner so headless runs match windowed ones.
    /// Without content (<c>--demo</c>) it shows the engine's demonstration scene.
    /// </summary>
    public static World CreateWorld(HostOptions options, SettingsStore settings, IAudioBackend? audio, GameContent? content = null)
    {
        var world = new World(new WorldOptions { Seed = options.Seed, Settings = settings, AudioBackend = audio });

        // The host's own calls between frames (the autoplayer, the renderer) reach this world's game.
        world.MakeCurrent();
        world.Scenes.SceneLoaded += _ => settings.Flush();
        if (content is null)
        {
            DemoScene.Register(world);
            world.Scenes.LoadSceneNow(DemoScene.BuildIndex);
            return world;
        }

        GameScenes.Register(world, content, new GameSceneOptions { Editor = options.Editor, DeveloperKeys = options.Dev });
        world.Scenes.LoadSceneNow(Game.Core.SceneIndices.StartUp);
        return world;
    }

    private static long RunHeadless(HostOptions options, SettingsStore settings, GameContent? content, RunRecorderHolder recorder, out World world)
    {
        world = CreateWorld(options, settings, audio: null, content);
        recorder.Attach(world);
        return HeadlessRunner.Run(world, options.Frames ?? HeadlessRunner.DefaultFrames, beforeFrame: Autoplay(options, world));
    }

    private static long RunWindowed(HostOptions options, SettingsStore settings, string dataDir, GameContent? content, RunRecorderHolder recorder, out World world)
    {
        using var window = WindowRunner.Open(options, dataDir);
        var audio = RaylibAudioBackend.Create();
        try
        {
            world = CreateWorld(options, settings, audio, content);
            recorder.Attach(world);
            window.Attach(world);
            return window.Run(world, options.Frames, beforeFrame: Autoplay(options, world));
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    /// <summary>The built-in player's per-frame input when <c>--autoplay</c> asks for it.</summary>
    private static Action? Autoplay(HostOptions options, World world) =>
        options.Autoplay && !options.Demo ? new Autoplayer(world, options.HumanPace ? new HumanPace() : null).BeforeFrame : null;

    private static void WriteReport(string path, World world, long frames, int seed, RunRecorder? run)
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
        if (run is not null)
        {
            report.Bucket = run.Bucket;
            report.LevelIndex = run.LevelIndex;
            report.Money = run.Money;
            report.Stages = run.Stages;
            report.LevelsCompleted = run.LevelsCompleted;
            report.InvariantViolations = run.InvariantViolations;
        }

        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, JsonSerializer.Serialize(report, RunReportJson.Default.RunReport));
    }

    /// <summary>The run recorder of the world being run, made once the world exists.</summary>
    private sealed class RunRecorderHolder : IDisposable
    {
        public RunRecorder? Recorder { get; private set; }

        public void Attach(World world) => Recorder ??= new RunRecorder(world);

        public void Dispose() => Recorder?.Dispose();
    }
}
