namespace MagnetYard.Engine.Animation;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a ball of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying along the object's up axis, spread by the cone angle.</summary>
    Cone,
}
