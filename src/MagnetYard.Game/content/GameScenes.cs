/*
 * Registers three scene builders with the world by build index, each as a callback closing over
 * the same content and options; the game and guided scenes share one builder and differ only in
 * its guided flag.
 */
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Content;

/// <summary>The game's three scenes, registered by build index: start-up, game, and the guided first level.</summary>
public static class GameScenes
{
    public static void Register(World world, GameContent content, GameSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(content);
        // Without options a host gets the defaults, with the level painter and developer keys off.
        options ??= new GameSceneOptions();
        world.State<DeveloperKeys>().Enabled = options.DeveloperKeys;
        world.Scenes.Register(SceneIndices.StartUp, "Start-up", w => StartUpSceneBuilder.Build(w, content, options));
        world.Scenes.Register(SceneIndices.Game, "Game", w => GameSceneBuilder.Build(w, content, options, guided: false));
        world.Scenes.Register(SceneIndices.GuidedLevel, "Guided first level", w => GameSceneBuilder.Build(w, content, options, guided: true));
    }
}
