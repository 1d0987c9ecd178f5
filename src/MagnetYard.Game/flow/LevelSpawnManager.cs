using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Flow;

/// <summary>An authoring list of objects kept with a level; it does nothing in play.</summary>
public sealed class LevelSpawnManager : Behaviour
{
    public List<GameObject> spawnObject = [];
}
