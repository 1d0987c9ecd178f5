using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Grinder;

/// <summary>Stand-in for the grinder's lift animation: the magnet stage starts it, the shop stage resets it.</summary>
public sealed class GrinderAnimationControl : Behaviour
{
    /// <summary>Running; set when a magnet stage has started.</summary>
    public bool go;

    public int ResetCount { get; private set; }

    public void ResetGrinderAndCollider()
    {
        go = false;
        ResetCount++;
    }
}
