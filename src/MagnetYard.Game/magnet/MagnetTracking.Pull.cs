using System.Numerics;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Game.Magnet;

// The pull of the force methods and the two ways it is put on a body. Every figure is read
// from the magnet when it is needed.
internal sealed partial class MagnetTracking
{
    /// <summary>Where the field effect is, or the magnet itself without one; origin of the cylinder methods.</summary>
    public Vector3 EffectPosition => (magnet.magnetEffect?.Transform ?? magnet.Transform).Position;

    /// <summary>The pull of a magnetic pole at <paramref name="magnet1"/> on iron at <paramref name="iron"/>; zero when they meet.</summary>
    public Vector3 GilbertForce(Vector3 magnet1, Vector3 iron, float force)
    {
        var offset = iron - magnet1;
        var r = offset.Length();
        if (r <= ZeroLength)
        {
            return Vector3.Zero;
        }

        var k = magnet.Permeability * force * force / (FourPi * r);
        return -k * offset / r;
    }

    /// <summary>Pulls the body of <paramref name="c"/> towards <paramref name="origin"/>, the force put on at <paramref name="point"/>.</summary>
    public void PullAt(Collider c, Vector3 origin, Vector3 point)
    {
        if (c.IsDestroyed || c.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        var force = ClampedPull(origin, c.Transform.Position);
        body.IsKinematic = false;
        body.AddForceAtPosition(force, point);
    }

    /// <summary>
    /// Within twice the outer radius (measured from <paramref name="reachFrom"/>) the body is
    /// pulled to the field effect and carried as the magnet's child; beyond it, it is let loose.
    /// </summary>
    public void PullOrLoosen(Collider c, Vector3 reachFrom)
    {
        if (c.IsDestroyed || c.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        if (Vector3.Distance(reachFrom, c.Transform.Position) >= 2f * magnet.outerRadius)
        {
            body.Transform.SetParent(null);
            return;
        }

        var effect = EffectPosition;
        body.IsKinematic = false;
        body.AddForceAtPosition(ClampedPull(effect, c.Transform.Position), effect);
        body.Transform.SetParent(magnet.Transform);
    }

    private Vector3 ClampedPull(Vector3 origin, Vector3 position)
    {
        var force = GilbertForce(origin, position, magnet.magnetForce) * magnet.magnetForce;
        var length = force.Length();
        return length > magnet.maxForce ? force / length * magnet.maxForce : force;
    }
}
