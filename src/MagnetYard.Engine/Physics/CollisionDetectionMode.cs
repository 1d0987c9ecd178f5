namespace MagnetYard.Engine.Physics;

/// <summary>How hard a body tries not to pass through thin things when it moves fast.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts from the poses at each step; a very fast body can skip a thin wall.</summary>
    Discrete,

    /// <summary>Sweeps fast motion against static colliders and kinematic bodies.</summary>
    Continuous,

    /// <summary>Sweeps fast motion against every collider, moving bodies included.</summary>
    ContinuousDynamic,
}
