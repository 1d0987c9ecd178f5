using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests;

/// <summary>A headless world stepped by exact frames.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(int seed = 1) => new(new WorldOptions { Seed = seed });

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
