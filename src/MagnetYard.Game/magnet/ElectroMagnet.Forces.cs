using System.Numerics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Game.Magnet;

// The force-based alternatives, selectable through AttractionMethod; the game runs none of them.
// MagnetDistanceForces runs the first two; MagnetTracking the rest, on the colliders it keeps.
public sealed partial class ElectroMagnet
{
    /// <summary>The pull of a magnetic pole at <paramref name="magnet1"/> on iron at <paramref name="iron"/>; zero when they meet.</summary>
    public Vector3 CalculateGilbertForce(Vector3 magnet1, Vector3 iron, float force) => _tracking.GilbertForce(magnet1, iron, force);

    /// <summary>Pulls every body in reach by an inverse-distance force, none inside the dead radius.</summary>
    public void MagnetAttractionType1() => _distanceForces.InverseDistance();

    /// <summary>Pulls bodies outside the dead radius, harder the nearer they are to the edge of reach.</summary>
    public void MagnetAttractionType2() => _distanceForces.EdgeWeighted();

    /// <summary>Clamped Gilbert pull on at most a capacity of bodies, applied at the magnet.</summary>
    public void MagnetAttractionType3() => _tracking.Gilbert();

    /// <summary>As <see cref="MagnetAttractionType3"/>, on the tracked colliders between the two radii.</summary>
    public void PerformanceMethod() => _tracking.TrackedGilbert();

    /// <summary>Pulls the tracked colliders towards the field effect and hangs them on the magnet; far ones come loose.</summary>
    public void PerformanceMethodCylinder() => _tracking.Cylinder();

    /// <summary>As <see cref="PerformanceMethodCylinder"/>, on the colliders tracked by insertion number.</summary>
    public void MethodDictionary() => _tracking.CylinderOnMap();

    /// <summary>As <see cref="PerformanceMethodCylinder"/>, on a set of colliders; reach is measured from the magnet itself.</summary>
    public void PerformanceMethodCylinderHashSet() => _tracking.CylinderOnSet();

    /// <summary>Works on <see cref="attrachedHasSet"/>; the argument is not read.</summary>
    public void AddForceHashSet(HashSet<Collider> hasSetCols)
    {
        _ = hasSetCols;
        _tracking.PullSet();
    }
}
