using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Animation;

/// <summary>One live particle as the host draws it.</summary>
public struct Particle
{
    /// <summary>World position, whatever the simulation space.</summary>
    public Vector3 Position { get; internal set; }

    public float Size { get; internal set; }

    /// <summary>Start colour, its alpha faded over the particle's life when the system fades out.</summary>
    public Color Color { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    /// <summary>Units per second, in the simulation space.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>World segment the particle is drawn along, centred on <see cref="Position"/>; zero draws a dot.</summary>
    public Vector3 Streak { get; internal set; }

    internal Vector3 SimulatedPosition { get; set; }

    internal Vector3 SimulatedStreak { get; set; }

    internal float StartSize { get; set; }
}
