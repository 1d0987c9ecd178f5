using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Content;
using MagnetYard.Game.Core;

namespace MagnetYard.Tests.Game;

/// <summary>The whole game on a store the test opened itself, on disk, started at the start-up scene.</summary>
internal static class StoreWorld
{
    public static World Start(SettingsStore store, Action<World>? beforeFirstScene = null)
    {
        var world = TestWorld.Current(new World(new WorldOptions { Settings = store }));
        GameScenes.Register(world, GameRun.Content, null);
        beforeFirstScene?.Invoke(world);
        world.Scenes.LoadSceneNow(SceneIndices.StartUp);
        return world;
    }
}
