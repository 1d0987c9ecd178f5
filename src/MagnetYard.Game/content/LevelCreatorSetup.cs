using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Content;

/// <summary>Puts the level painter into a game scene for <c>--editor</c>.</summary>
internal static class LevelCreatorSetup
{
    public static void Add(World world, GameManager manager, Transform items)
    {
        _ = world;
        _ = manager;
        _ = items;
    }
}
