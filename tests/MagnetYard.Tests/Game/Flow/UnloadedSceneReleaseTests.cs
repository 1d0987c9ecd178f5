using System.Runtime.CompilerServices;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Autoplay;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game.Flow;

/// <summary>
/// A level played and left must be garbage once its scene is gone: over a session of many
/// levels anything the world keeps of an old scene (a spare contact pair, a channel, a
/// registry entry) grows the game's memory level by level.
/// </summary>
public sealed class UnloadedSceneReleaseTests
{
    [Fact]
    public void GameSceneLoadedAndUnloadedManyTimes_LeavesNothingOfAnOldSceneReachable()
    {
        using var run = new GameRun(store =>
        {
            store.SetInt(StoredKeys.LevelAB, 0);
            store.SetInt(StoredKeys.LevelIndex, 1);
        }, startScene: SceneIndices.Game);

        // Played long enough for scrap to be lifted, dropped and ground: collisions and triggers both.
        Play(run, seconds: 120f);
        var firstScene = Watch(run.World);

        for (var load = 0; load < 6; load++)
        {
            run.World.Scenes.LoadSceneNow(load % 2 == 0 ? SceneIndices.StartUp : SceneIndices.Game);
            Play(run, seconds: 10f);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var alive = firstScene.Where(w => w.Reference.TryGetTarget(out _)).Select(w => w.Name).Distinct().ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} objects of the first scene are still reachable, among them: {string.Join(", ", alive.Take(8))}");
        Assert.Equal(0, run.World.ExceptionCount);
    }

    // A player of its own each time, made here: one the test kept would hold the scene it played.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Play(GameRun run, float seconds)
    {
        var player = new Autoplayer(run.World);
        run.StepUntil(() =>
        {
            player.BeforeFrame();
            return false;
        }, seconds);
    }

    // Kept out of the test's own frame, so no local of it holds an object of the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference<GameObject> Reference)> Watch(World world)
    {
        var scene = world.Scenes.ActiveScene;
        Assert.Equal(SceneIndices.Game, scene.BuildIndex);
        var watched = new List<(string, WeakReference<GameObject>)>();
        var open = new Stack<Transform>(scene.RootObjects.Select(r => r.Transform));
        while (open.TryPop(out var t))
        {
            watched.Add((t.GameObject.Name, new WeakReference<GameObject>(t.GameObject)));
            foreach (var child in t.Children)
            {
                open.Push(child);
            }
        }

        Assert.NotEmpty(watched);
        return watched;
    }
}
