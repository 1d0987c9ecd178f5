using System.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Desktop.Bench;

/// <summary>
/// The real game started straight on one level from a freshly seeded data folder, with the
/// built-in player at the controls, stepped one timed frame at a time. Two playthroughs with
/// the same level, seed and money play the same game, so one can be timed headless and the
/// other drawn. When the level ends the store is pointed back at it, so the whole run plays
/// that level again and again, each time from its first stage, rather than the easier ones after it.
/// </summary>
internal sealed class GamePlaythrough : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Enough for the level's power and a few more upgrades at once, so the run is spent
    /// playing rather than saving up, but not so much that the shop's taps take most of it.
    /// </summary>
    public const float StartingMoney = 5_000f;

    private readonly SettingsStore _settings;
    private readonly Autoplayer _player;
    private readonly int _levelIndex;

    private GamePlaythrough(SettingsStore settings, World world, int levelIndex)
    {
        _settings = settings;
        _levelIndex = levelIndex;
        World = world;
        _player = new Autoplayer(world);
        World.Physics.TimeSteps = true;
    }

    public World World { get; }

    /// <summary>The shop screen is up; a run that never leaves it times an idle game.</summary>
    public bool ShopOpen => GameManager.Instance is { IsDestroyed: false } manager && manager.uIManager.shopStageUIObjectsHolder.ActiveInHierarchy;

    /// <summary>
    /// Seeds <paramref name="dataDir"/> as a player's store on <paramref name="level"/> with
    /// <see cref="StartingMoney"/>, then opens the game on it as the host would. A bad content
    /// file throws <see cref="ContentException"/>.
    /// </summary>
    public static GamePlaythrough Start(HeaviestLevel level, int seed, string contentDir, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(level);
        var settings = SettingsStore.Open(dataDir);
        try
        {
            settings.SetInt(StoredKeys.LevelAB, level.Bucket);
            settings.SetInt(StoredKeys.LevelIndex, level.LevelIndex);
            settings.SetFloat(StoredKeys.Money, StartingMoney);
            settings.Flush();
            var content = GameContent.Load(contentDir, dataDir);
            var world = GameSession.CreateWorld(new HostOptions { Seed = seed }, settings, audio: null, content);
            return new GamePlaythrough(settings, world, level.LevelIndex);
        }
        catch
        {
            settings.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The player's input, then one frame of the world; the frame and its physics, in
    /// milliseconds, the bytes the frame allocated and whether it loaded a scene.
    /// </summary>
    public (double FrameMs, double PhysicsMs, long Bytes, bool LoadedScene) Step()
    {
        _player.BeforeFrame();
        var physicsBefore = World.Physics.StepTicks;
        var loadsBefore = World.Scenes.LoadHistory.Count;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        World.Frame(FrameSeconds);
        var frame = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var loadedScene = World.Scenes.LoadHistory.Count != loadsBefore;
        var physics = Stopwatch.GetElapsedTime(0, World.Physics.StepTicks - physicsBefore).TotalMilliseconds;

        // The level's end has stored the next one and reloads in a real second: play this one again.
        if (_settings.GetInt(StoredKeys.LevelIndex) != _levelIndex)
        {
            _settings.SetInt(StoredKeys.LevelIndex, _levelIndex);
        }

        return (frame, physics, bytes, loadedScene);
    }

    /// <summary>
    /// Destroys every object so the game's singletons and event channels let go of this world
    /// before the next playthrough starts in the same process, and saves the store.
    /// </summary>
    public void Dispose()
    {
        foreach (var scene in World.Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                World.DestroyImmediate(root);
            }
        }

        _settings.Dispose();
    }
}
