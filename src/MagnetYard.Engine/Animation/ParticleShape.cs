namespace MagnetYard.Engine.Animation;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a ball of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>On the surface of a ball of the shape radius, flying outwards; a negative speed streams them in towards the centre.</summary>
    Shell,

    /// <summary>On a circle of the shape radius in the object's x-y plane, flying outwards in that plane; a negative speed streams them in.</summary>
    Circle,

    /// <summary>From a disc of the shape radius, flying along the object's up axis, spread by the cone angle.</summary>
    Cone,
}
