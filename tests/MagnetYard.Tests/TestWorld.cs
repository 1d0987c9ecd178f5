using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests;

/// <summary>A headless world stepped by exact frames.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>A new world, made current on the test's thread so the game's façades reach it between frames.</summary>
    public static World Create(int seed = 1) => Current(new World(new WorldOptions { Seed = seed }));

    /// <summary>Makes <paramref name="world"/> the test thread's current world and hands it back.</summary>
    public static World Current(World world)
    {
        world.MakeCurrent();
        return world;
    }

    public static void Step(this World world, int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Frame(delta);
        }
    }

    /// <summary>Steps until the given game seconds have passed.</summary>
    public static void StepSeconds(this World world, float seconds, float delta = Frame) =>
        world.Step((int)MathF.Ceiling(seconds / delta), delta);
}
