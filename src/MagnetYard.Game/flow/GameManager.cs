using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Flow;

/// <summary>The level manager of the game scene.</summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager? Instance;
}
