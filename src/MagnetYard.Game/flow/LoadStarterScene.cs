using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Flow;

/// <summary>A marker component of the start-up scene; it does nothing by itself.</summary>
public sealed class LoadStarterScene : Behaviour;
