using MagnetYard.Desktop.Demo;
using MagnetYard.Desktop.Platform;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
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
        Log.Info(GameVersion.Line);
        try
        {
            return options.Headless ? RunHeadless(options, dataDir) : RunWindowed(options, dataDir);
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

    private static int RunHeadless(HostOptions options, string dataDir)
    {
        GameContent? content;
        try
        {
            content = LoadContent(options, dataDir).GetAwaiter().GetResult();
        }
        catch (ContentException e)
        {
            return BadContent(e);
        }

        using var session = SessionWorld.Open(options, dataDir, content, audio: null);
        var autoplay = Autoplay(options, session.World);
        using var quit = new QuitSignal();
        var frames = HeadlessRunner.Run(session.World, options.Frames ?? HeadlessRunner.DefaultFrames, stop: () => quit.Requested, beforeFrame: () =>
        {
            session.TellNoticeChanges();
            autoplay?.Invoke();
        });
        return session.Finish(options, frames);
    }

    private static int RunWindowed(HostOptions options, string dataDir)
    {
        // No display, no start: asked before the sound device opens, so nothing is said but why.
        DisplayProbe.EnsureDisplay();

        // The content, the settings, the sound device and the first scene are made on workers
        // while the window opens: opening it is the bulk of the start-up, and none of them needs it.
        using var early = EarlyStart.Begin();
        var loading = LoadContent(options, dataDir);
        using var noWindow = new CancellationTokenSource();
        var building = Task.Run(
            async () =>
            {
                var content = await loading.ConfigureAwait(false);

                // Without a window nothing is played, so the data folder is left as it was.
                noWindow.Token.ThrowIfCancellationRequested();
                return SessionWorld.Open(options, dataDir, content, early.Audio);
            },
            noWindow.Token);
        WindowRunner window;
        try
        {
            window = WindowRunner.Open(options, dataDir);
        }
        catch
        {
            // The display answers long before the content is read, so the worker rarely gets this
            // far; when it has, what it opened is closed as after any run.
            noWindow.Cancel();
            building.ContinueWith(static t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default)
                .ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
            throw;
        }

        using (window)
        {
            SessionWorld session;
            try
            {
                session = building.GetAwaiter().GetResult();
            }
            catch (ContentException e) when (loading.IsFaulted)
            {
                return BadContent(e);
            }

            using (session)
            {
                // The worker made the world current on its own thread; the loop and the host's calls run on this one.
                var world = session.World;
                world.MakeCurrent();
                if (!options.Demo)
                {
                    // Made on a worker behind the title card, so the first level's build does not stop for them.
                    _ = Task.Run(GameContent.PrepareSounds);
                }

                window.Attach(world);
                using var quit = new QuitSignal();
                var frames = window.Run(world, options.Frames, stop: () => quit.Requested, beforeFrame: Autoplay(options, world));
                return session.Finish(options, frames);
            }
        }
    }

    /// <summary>The content on a worker, or none for <c>--demo</c>.</summary>
    private static Task<GameContent?> LoadContent(HostOptions options, string dataDir) =>
        options.Demo ? Task.FromResult<GameContent?>(null) : Task.Run<GameContent?>(() => GameContent.Load(GameContent.FindContentDirectory(AppContext.BaseDirectory), dataDir));

    // A bad level or table file stops the start: nothing is played, nothing is saved. The console sink prints the line too.
    private static int BadContent(ContentException e)
    {
        Log.Error(e.Message);
        return BadContentExitCode;
    }

    /// <summary>The built-in player's per-frame input when <c>--autoplay</c> asks for it.</summary>
    private static Action? Autoplay(HostOptions options, World world) =>
        options.Autoplay && !options.Demo ? new Autoplayer(world, options.HumanPace ? new HumanPace() : null).BeforeFrame : null;
}
