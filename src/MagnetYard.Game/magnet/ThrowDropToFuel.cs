using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Magnet;

/// <summary>Stand-in for the fuel-drop throw: the channels a fuel purchase raises.</summary>
public sealed class ThrowDropToFuel : Behaviour
{
    /// <summary>Throw a drop into the gauge and play the gauge's fill animation.</summary>
    public static readonly EventChannel throwDrop = new();

    /// <summary>Throw a drop only; the gauge animation already runs.</summary>
    public static readonly EventChannel throwDropWithoutFuel = new();
}
