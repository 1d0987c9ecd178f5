using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Content;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Desktop;

/// <summary>
/// The settings, the world with its first scene, and the run recorder of one session: made
/// together, on whichever thread has the time, and closed together.
/// </summary>
internal sealed class SessionWorld : IDisposable
{
    private string? _toldReason;

    private SessionWorld(SettingsStore settings, World world, RunRecorder recorder)
    {
        Settings = settings;
        World = world;
        Recorder = recorder;
    }

    public SettingsStore Settings { get; }

    public World World { get; }

    public RunRecorder Recorder { get; }

    /// <summary>
    /// Without a window there is no notice strip: each change of what it would say goes to the
    /// error stream instead, once. Call it once a frame.
    /// </summary>
    public void TellNoticeChanges()
    {
        var reason = Settings.NotSavingReason;
        if (ReferenceEquals(reason, _toldReason))
        {
            return;
        }

        _toldReason = reason;
        Console.Error.WriteLine(reason is null ? "Progress is being saved again" : Settings.Notice);
    }

    /// <summary>Opens the data folder's settings and builds the world on them, its first scene loaded.</summary>
    public static SessionWorld Open(HostOptions options, string dataDir, GameContent? content, IAudioBackend? audio)
    {
        var settings = SettingsStore.Open(dataDir);
        try
        {
            var world = GameSession.CreateWorld(options, settings, audio, content);
            var session = new SessionWorld(settings, world, new RunRecorder(world));
            if (options.Headless)
            {
                session.TellNoticeChanges();
            }

            return session;
        }
        catch
        {
            settings.Dispose();
            throw;
        }
    }

    /// <summary>Ends the run after <paramref name="frames"/> frames: the frame-rate figures, the last save, and the report when one was asked for.</summary>
    public int Finish(HostOptions options, long frames)
    {
        FPSCounter.OnQuit(World);
        Settings.Flush();
        return options.ReportPath is { } path && !TryWriteReport(path, frames, options.Seed) ? GameSession.ReportNotWrittenExitCode : 0;
    }

    public void Dispose()
    {
        Recorder.Dispose();
        Settings.Dispose();
    }

    private bool TryWriteReport(string path, long frames, int seed)
    {
        var run = Recorder.Finish();
        var report = new RunReport
        {
            Version = GameVersion.Number,
            Frames = frames,
            SimulatedSeconds = Math.Round(World.Time.Time, 3),
            Seed = seed,
            Scene = World.Scenes.ActiveScene.BuildIndex,
            ScenesLoaded = [.. World.Scenes.LoadHistory],
            Exceptions = World.ExceptionCount,
            Ads = ServiceRecorder.Ads(World),
            Events = ServiceRecorder.Events(World),
            Bucket = run.Bucket,
            LevelIndex = run.LevelIndex,
            Money = run.Money,
            Stages = run.Stages,
            LevelsCompleted = run.LevelsCompleted,
            InvariantViolations = run.InvariantViolations,
            ButtonPresses = run.ButtonPresses,
            BonusRounds = [.. run.BonusRounds],
        };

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
}
