using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>Stand-in for the tutorial arrow; the level flow turns its highlight off once.</summary>
public sealed class ArrowRotation : Behaviour
{
    public bool highlighted = true;

    public void TurnOffHighlight() => highlighted = false;
}
