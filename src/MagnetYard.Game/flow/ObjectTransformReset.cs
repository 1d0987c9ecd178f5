using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Flow;

/// <summary>Remembers a group of level objects and puts them back where the level designer placed them.</summary>
public sealed class ObjectTransformReset : Behaviour
{
}
