using MagnetYard.Desktop.Demo;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Flow;

namespace MagnetYard.Desktop;

/// <summary>One run of the host: data folder, settings, log, world, the loop, and the report.</summary>
internal static class GameSession
{
    /// <summary>Exit code of a run that could not start because a content file is bad.</summary>
    public const int BadContentExitCode = 4;

    /// <summary>Exit code of a run whose <c>--report</c> file could not be written.</summary>
    public const int ReportNotWrittenExitCode = 5;

    public static int Run(HostOptions options)
    {
        var dataDir = SettingsStore.ResolveDataDirectory(options.DataDir);
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "magnetyard.log"));
        Log.AddSink(fileLog);
        try
        {
            // The content loads on a worker while the window opens: the two are the bulk of the start-up.
            var loading = options.Demo ? null : Task.Run(() => GameContent.Load(GameContent.FindContentDirectory(AppContext.BaseDirectory), dataDir));
            using var window = options.Headless ? null : WindowRunner.Open(options, dataDir);
            GameContent? content = null;
            if (loading is not null)
            {
                try
                {
                    content = loading.GetAwaiter().GetResult();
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
            if (options.Headless && settings.Notice is { } notice)
            {
                Console.Error.WriteLine(notice);
            }

            using var recorder = new RunRecorderHolder();
            var frames = options.Headless
                ? RunHeadless(options, settings, content, recorder, out var world)
                : RunWindowed(options, settings, window!, content, recorder, out world);
            FPSCounter.OnQuit(world);
            settings.Flush();
            if (options.ReportPath is { } reportPath
                && !TryWriteReport(reportPath, world, frames, options.Seed, recorder.Recorder?.Finish()))
            {
                return ReportNotWrittenExitCode;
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
        if (content is not null)
        {
            // Before the first scene reads them; again whenever the store reads its file anew.
            StoredProgress.Attach(world, content.Bucket0.levelDatas.Count, content.Bucket1.levelDatas.Count);
        }

        if (content is null)
        {
            DemoScene.Register(world);
            world.Scenes.LoadSceneNow(DemoScene.BuildIndex);
            return world;
        }

        GameScenes.Register(world, content, new GameSceneOptions { Editor = options.Editor, Adverts = options.Ads, DeveloperKeys = options.Dev });
        world.Scenes.LoadSceneNow(Game.Core.SceneIndices.StartUp);
        return world;
    }

    private static long RunHeadless(HostOptions options, SettingsStore settings, GameContent? content, RunRecorderHolder recorder, out World world)
    {
        world = CreateWorld(options, settings, audio: null, content);
        recorder.Attach(world);
        return HeadlessRunner.Run(world, options.Frames ?? HeadlessRunner.DefaultFrames, beforeFrame: Autoplay(options, world));
    }

    private static long RunWindowed(HostOptions options, SettingsStore settings, WindowRunner window, GameContent? content, RunRecorderHolder recorder, out World world)
    {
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

    private static bool TryWriteReport(string path, World world, long frames, int seed, RunRecorder? run)
    {
        var report = new RunReport
        {
            Frames = frames,
            SimulatedSeconds = Math.Round(world.Time.Time, 3),
            Seed = seed,
            Scene = world.Scenes.ActiveScene.BuildIndex,
            ScenesLoaded = [.. world.Scenes.LoadHistory],
            Exceptions = world.ExceptionCount,
            Ads = ServiceRecorder.Ads(world),
            Events = ServiceRecorder.Events(world),
        };
        if (run is not null)
        {
            report.Bucket = run.Bucket;
            report.LevelIndex = run.LevelIndex;
            report.Money = run.Money;
            report.Stages = run.Stages;
            report.LevelsCompleted = run.LevelsCompleted;
            report.InvariantViolations = run.InvariantViolations;
            report.ButtonPresses = run.ButtonPresses;
            report.BonusRounds = [.. run.BonusRounds];
        }

        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(path, RunReport.ToJson(report));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"cannot write the report to '{path}' ({e.Message})");
            return false;
        }
    }

    /// <summary>The run recorder of the world being run, made once the world exists.</summary>
    private sealed class RunRecorderHolder : IDisposable
    {
        public RunRecorder? Recorder { get; private set; }

        public void Attach(World world) => Recorder ??= new RunRecorder(world);

        public void Dispose() => Recorder?.Dispose();
    }
}
