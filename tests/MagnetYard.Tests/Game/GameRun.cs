using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Tests.Game;

/// <summary>
/// The whole game in a headless world: the shipped content, the three scenes, an in-memory
/// store that a test may seed. Disposing destroys every object so the singletons clear.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private static readonly Lazy<GameContent> SharedContent = new(() => GameContent.Load(GameContent.FindContentDirectory(AppContext.BaseDirectory), null));

    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public GameRun(Action<SettingsStore>? seed = null, GameSceneOptions? options = null, int startScene = SceneIndices.StartUp, int randomSeed = 1, GameContent? content = null)
    {
        var store = new SettingsStore();
        seed?.Invoke(store);
        World = TestWorld.Current(new World(new WorldOptions { Seed = randomSeed, Settings = store }));

        // Game code a test calls between frames runs on the game's main thread, as a button would:
        // its awaits resume in the frame loop, never on a pool thread.
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        GameScenes.Register(World, content ?? Content, options);
        World.Scenes.LoadSceneNow(startScene);
    }

    public static GameContent Content => SharedContent.Value;

    /// <summary>The game scene on <paramref name="level"/> of <paramref name="bucket"/>'s list, stored as the player's place, with any further seed.</summary>
    public static GameRun OnLevel(int level, int bucket = 0, Action<SettingsStore>? seed = null) =>
        new(
            store =>
            {
                store.SetInt(StoredKeys.LevelAB, bucket);
                store.SetInt(StoredKeys.LevelIndex, level);
                seed?.Invoke(store);
            },
            startScene: LevelRules.SceneFor(bucket, level));

    public World World { get; }

    public SettingsStore Store => World.Settings;

    public int Scene => World.Scenes.ActiveScene.BuildIndex;

    /// <summary>Steps whole frames of 1/60 s until the condition holds or the time runs out; false on time-out.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (var frames = (int)(maxSeconds * 60f); frames > 0; frames--)
        {
            if (condition())
            {
                return true;
            }

            World.Step();
        }

        return condition();
    }

    /// <summary>A tap on <paramref name="target"/> through the player's input: down for a frame, then up.</summary>
    public void Tap(RectTransform target)
    {
        var presser = new ButtonPresser(World.Input);
        Assert.True(presser.Press(target));
        World.Step();
        presser.Tick();
        World.Step();
    }

    /// <summary>Lifts the arm over the yard and across to the grinder, the way a player's trip ends.</summary>
    public void SwingOverTheGrinder()
    {
        var arm = World.FindObjectOfType<IKJoysticController>()!;
        arm.movedObject.Transform.Position = new Vector3(-6f, 7f, arm.movedObject.Transform.Position.Z);
        World.Step(60);
        arm.movedObject.Transform.Position = new Vector3(-10.3f, 7f, arm.movedObject.Transform.Position.Z);
        World.Step(120);
    }

    public void Dispose()
    {
        foreach (var scene in World.Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                World.DestroyImmediate(root);
            }
        }
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
