using System.Numerics;

namespace MagnetYard.Game.Magnet;

// The force methods of the clamped Gilbert pull: on what is in reach, or on the colliders
// tracked so far, at most a capacity of them. The cylinder methods hang what they pull on the
// magnet and let it loose again beyond twice the outer radius.
internal sealed partial class MagnetTracking
{
    /// <summary>Method 3: clamped Gilbert pull on at most a capacity of bodies, put on at the magnet.</summary>
    public void Gilbert()
    {
        var centre = magnet.Transform.Position;
        foreach (var hit in QueryReach())
        {
            if (hit is null)
            {
                break;
            }

            if (Vector3.Distance(centre, hit.Transform.Position) > magnet.innerRadius)
            {
                PullAt(hit, centre, centre);
            }
        }
    }

    /// <summary>As <see cref="Gilbert"/>, on the tracked list's colliders between the two radii.</summary>
    public void TrackedGilbert()
    {
        TrackInList();
        var centre = magnet.Transform.Position;
        foreach (var c in Listed)
        {
            var r = Vector3.Distance(centre, c.Transform.Position);
            if (r > magnet.innerRadius && r < magnet.outerRadius)
            {
                PullAt(c, centre, centre);
            }
        }
    }

    /// <summary>Pulls the tracked list's colliders towards the field effect and hangs them on the magnet; far ones come loose.</summary>
    public void Cylinder()
    {
        TrackInList();
        foreach (var c in Listed)
        {
            PullOrLoosen(c, EffectPosition);
        }
    }

    /// <summary>As <see cref="Cylinder"/>, on the colliders tracked by insertion number.</summary>
    public void CylinderOnMap()
    {
        TrackInMap();
        foreach (var c in Numbered.Values)
        {
            PullOrLoosen(c, EffectPosition);
        }
    }

    /// <summary>As <see cref="Cylinder"/>, on the tracked set; reach is measured from the magnet itself.</summary>
    public void CylinderOnSet()
    {
        if (InSet.Count < magnet.magnetCapacity)
        {
            TrackInSet();
        }

        PullSet();
    }

    /// <summary>The pull of <see cref="CylinderOnSet"/> on every collider of the tracked set.</summary>
    public void PullSet()
    {
        foreach (var c in InSet)
        {
            PullOrLoosen(c, magnet.Transform.Position);
        }
    }
}
