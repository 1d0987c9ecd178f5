using System.Numerics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The first two force methods: every body in the magnet's reach is pushed by a force that
/// depends on its distance alone. They look at every hit, however many there are.
/// </summary>
internal sealed class MagnetDistanceForces(ElectroMagnet magnet)
{
    // The sphere query's array, kept between physics steps and doubled until it holds every hit.
    private Collider?[] _sphereHits = new Collider?[16];

    /// <summary>Method 1: pulls every body in reach by an inverse-distance force, none inside the dead radius.</summary>
    public void InverseDistance()
    {
        var centre = magnet.Transform.Position;
        var count = SphereHits(centre);
        for (var i = 0; i < count; i++)
        {
            if (_sphereHits[i]?.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }

            body.IsKinematic = false;
            var r = Vector3.Distance(centre, body.Position);
            if (r >= magnet.innerRadius && r > MagnetTracking.ZeroLength)
            {
                body.AddForce((centre - body.Position) / r * (magnet.magnetForce / r / body.Mass));
            }
        }
    }

    /// <summary>Method 2: pulls bodies outside the dead radius, harder the nearer they are to the edge of reach.</summary>
    public void EdgeWeighted()
    {
        var centre = magnet.Transform.Position;
        var count = SphereHits(centre);
        for (var i = 0; i < count; i++)
        {
            var hit = _sphereHits[i]!;
            var toMagnet = centre - hit.Transform.Position;
            var r = toMagnet.Length();
            if (r <= magnet.innerRadius || hit.GetComponent<Rigidbody>() is not { } body)
            {
                continue;
            }

            body.IsKinematic = false;
            body.AddForce(Unit(toMagnet) * magnet.magnetForce * MathF.Abs(r - (magnet.outerRadius + (2f * magnet.innerRadius))) / magnet.outerRadius);
        }
    }

    private int SphereHits(Vector3 centre)
    {
        // Every hit, like an allocating query, but into an array kept between steps.
        var physics = magnet.World.Physics;
        var count = physics.OverlapSphereNonAlloc(centre, magnet.outerRadius, _sphereHits, magnet.metalLayer);
        while (count == _sphereHits.Length)
        {
            _sphereHits = new Collider?[_sphereHits.Length * 2];
            count = physics.OverlapSphereNonAlloc(centre, magnet.outerRadius, _sphereHits, magnet.metalLayer);
        }

        return count;
    }

    // Too short a vector points nowhere; it gives no force rather than a huge one.
    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length <= MagnetTracking.ZeroLength ? Vector3.Zero : v / length;
    }
}
