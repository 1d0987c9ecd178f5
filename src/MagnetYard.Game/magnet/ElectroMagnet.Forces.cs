using System.Numerics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Game.Magnet;

// The force-based alternatives: they push the rigid bodies found near the magnet instead of
// flying scrap to slots. They stay selectable through AttractionMethod; the game runs none of them.
public sealed partial class ElectroMagnet
{
    private const float FourPi = 12.566371f;
    private const float ZeroLength = 0.00001f;

    /// <summary>The pull of a magnetic pole at <paramref name="magnet1"/> on iron at <paramref name="iron"/>; zero when they meet.</summary>
    public Vector3 CalculateGilbertForce(Vector3 magnet1, Vector3 iron, float force)
    {
        var offset = iron - magnet1;
        var r = offset.Length();
        if (r <= ZeroLength)
        {
            return Vector3.Zero;
        }

        var k = Permeability * force * force / (FourPi * r);
        return -k * offset / r;
    }

    /// <summary>Pulls every body in reach by an inverse-distance force, none inside the dead radius.</summary>
    public void MagnetAttractionType1()
    {
        var magnet = Transform.Position;
        var count = SphereHits(magnet);
        for (var i = 0; i < count; i++)
        {
            if (_sphereHits[i]?.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }

            body.IsKinematic = false;
            var r = Vector3.Distance(magnet, body.Position);
            if (r >= innerRadius && r > ZeroLength)
            {
                body.AddForce((magnet - body.Position) / r * (magnetForce / r / body.Mass));
            }
        }
    }

    /// <summary>Pulls bodies outside the dead radius, harder the nearer they are to the edge of reach.</summary>
    public void MagnetAttractionType2()
    {
        var magnet = Transform.Position;
        var count = SphereHits(magnet);
        for (var i = 0; i < count; i++)
        {
            var hit = _sphereHits[i]!;
            var toMagnet = magnet - hit.Transform.Position;
            var r = toMagnet.Length();
            if (r <= innerRadius || hit.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }

            body.IsKinematic = false;
            body.AddForce(Unit(toMagnet) * magnetForce * MathF.Abs(r - (outerRadius + (2f * innerRadius))) / outerRadius);
        }
    }

    /// <summary>Clamped Gilbert pull on at most a capacity of bodies, applied at the magnet.</summary>
    public void MagnetAttractionType3()
    {
        var magnet = Transform.Position;
        var hits = TrackHits();
        World.Physics.OverlapSphereNonAlloc(magnet, outerRadius, hits, metalLayer);
        foreach (var hit in hits)
        {
            if (hit is null)
            {
                break;
            }

            if (Vector3.Distance(magnet, hit.Transform.Position) > innerRadius)
            {
                PullAt(hit, magnet, magnet);
            }
        }
    }

    /// <summary>As <see cref="MagnetAttractionType3"/>, on the tracked colliders between the two radii.</summary>
    public void PerformanceMethod()
    {
        Track(AttrachedObjectList);
        var magnet = Transform.Position;
        foreach (var c in AttrachedObjectList)
        {
            var r = Vector3.Distance(magnet, c.Transform.Position);
            if (r > innerRadius && r < outerRadius)
            {
                PullAt(c, magnet, magnet);
            }
        }
    }

    /// <summary>Pulls the tracked colliders towards the field effect and hangs them on the magnet; far ones come loose.</summary>
    public void PerformanceMethodCylinder()
    {
        Track(AttrachedObjectList);
        foreach (var c in AttrachedObjectList)
        {
            PullOrLoosen(c, EffectPosition);
        }
    }

    /// <summary>As <see cref="PerformanceMethodCylinder"/>, on the colliders tracked by insertion number.</summary>
    public void MethodDictionary()
    {
        TrackInMap();
        foreach (var c in attrachedListDic.Values)
        {
            PullOrLoosen(c, EffectPosition);
        }
    }

    /// <summary>As <see cref="PerformanceMethodCylinder"/>, on a set of colliders; reach is measured from the magnet itself.</summary>
    public void PerformanceMethodCylinderHashSet()
    {
        if (attrachedHasSet.Count < magnetCapacity)
        {
            TrackInSet();
        }

        AddForceHashSet(attrachedHasSet);
    }

    /// <summary>Works on <see cref="attrachedHasSet"/>; the argument is not read.</summary>
    public void AddForceHashSet(HashSet<Collider> hasSetCols)
    {
        _ = hasSetCols;
        foreach (var c in attrachedHasSet)
        {
            PullOrLoosen(c, Transform.Position);
        }
    }

    private Vector3 EffectPosition => (magnetEffect?.Transform ?? Transform).Position;

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length <= ZeroLength ? Vector3.Zero : v / length;
    }

    private Vector3 ClampedPull(Vector3 origin, Vector3 position)
    {
        var force = CalculateGilbertForce(origin, position, magnetForce) * magnetForce;
        var length = force.Length();
        return length > maxForce ? force / length * maxForce : force;
    }

    private void PullAt(Collider c, Vector3 origin, Vector3 point)
    {
        if (c.IsDestroyed || c.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        var force = ClampedPull(origin, c.Transform.Position);
        body.IsKinematic = false;
        body.AddForceAtPosition(force, point);
    }

    // Within twice the outer radius (measured from reachFrom) the body is pulled to the field
    // effect and carried as the magnet's child; beyond it, it is let loose.
    private void PullOrLoosen(Collider c, Vector3 reachFrom)
    {
        if (c.IsDestroyed || c.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        if (Vector3.Distance(reachFrom, c.Transform.Position) >= 2f * outerRadius)
        {
            body.Transform.SetParent(null);
            return;
        }

        var effect = EffectPosition;
        body.IsKinematic = false;
        body.AddForceAtPosition(ClampedPull(effect, c.Transform.Position), effect);
        body.Transform.SetParent(Transform);
    }

    private int SphereHits(Vector3 centre)
    {
        // Every hit, like an allocating query, but into an array kept between steps.
        var count = World.Physics.OverlapSphereNonAlloc(centre, outerRadius, _sphereHits, metalLayer);
        while (count == _sphereHits.Length)
        {
            _sphereHits = new Collider?[_sphereHits.Length * 2];
            count = World.Physics.OverlapSphereNonAlloc(centre, outerRadius, _sphereHits, metalLayer);
        }

        return count;
    }

    private Collider?[] TrackHits()
    {
        var size = Math.Max(magnetCapacity, 0);
        if (_trackHits.Length != size)
        {
            _trackHits = new Collider?[size];
        }

        return _trackHits;
    }

    private void Track(List<Collider> tracked)
    {
        var hits = TrackHits();
        World.Physics.OverlapSphereNonAlloc(Transform.Position, outerRadius, hits, metalLayer);
        if (tracked.Count >= magnetCapacity)
        {
            return;
        }

        foreach (var hit in hits)
        {
            if (hit is null || tracked.Count >= magnetCapacity)
            {
                return;
            }

            if (!tracked.Contains(hit))
            {
                tracked.Add(hit);
            }
        }
    }

    private void TrackInMap()
    {
        var hits = TrackHits();
        World.Physics.OverlapSphereNonAlloc(Transform.Position, outerRadius, hits, metalLayer);
        if (attrachedListDic.Count >= magnetCapacity)
        {
            return;
        }

        foreach (var hit in hits)
        {
            if (hit is null || attrachedListDic.Count >= magnetCapacity)
            {
                return;
            }

            if (!attrachedListDic.ContainsValue(hit))
            {
                attrachedListDic.Add(attrachedListDic.Count, hit);
            }
        }
    }

    private void TrackInSet()
    {
        var hits = TrackHits();
        World.Physics.OverlapSphereNonAlloc(Transform.Position, outerRadius, hits, metalLayer);
        foreach (var hit in hits)
        {
            if (hit is null || attrachedHasSet.Count >= magnetCapacity)
            {
                return;
            }

            attrachedHasSet.Add(hit);
        }
    }
}
