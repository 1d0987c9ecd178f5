using MagnetYard.Engine.Physics;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The Gilbert force methods and the colliders they keep pulling: a list, a map keyed by
/// insertion number and a set, one per method. A step's sphere query only ever adds to them,
/// up to the magnet's capacity; only a release forgets them. The pull itself is the Gilbert
/// force of a pole on a piece of iron, clamped to the magnet's <see cref="ElectroMagnet.maxForce"/>.
/// </summary>
internal sealed partial class MagnetTracking(ElectroMagnet magnet)
{
    /// <summary>Shorter vectors count as none: no direction, no force.</summary>
    public const float ZeroLength = 0.00001f;

    private const float FourPi = 12.566371f;

    // The reach query's array, one capacity long, kept between physics steps.
    private Collider?[] _hits = [];

    /// <summary>Tracked colliders of the list methods.</summary>
    public List<Collider> Listed { get; private set; } = [];

    /// <summary>Tracked colliders of the map method, keyed by insertion number.</summary>
    public Dictionary<int, Collider> Numbered { get; private set; } = [];

    /// <summary>Tracked colliders of the set method.</summary>
    public HashSet<Collider> InSet { get; private set; } = [];

    /// <summary>
    /// The colliders in reach of the magnet, at most a capacity of them; the entries after the
    /// last hit are empty.
    /// </summary>
    public Collider?[] QueryReach()
    {
        var size = Math.Max(magnet.magnetCapacity, 0);
        if (_hits.Length != size)
        {
            _hits = new Collider?[size];
        }

        magnet.World.Physics.OverlapSphereNonAlloc(magnet.Transform.Position, magnet.outerRadius, _hits, magnet.metalLayer);
        return _hits;
    }

    /// <summary>Adds what is in reach to the list, each collider once, while it holds less than the capacity.</summary>
    public void TrackInList()
    {
        var hits = QueryReach();
        for (var i = 0; Takes(hits, i, Listed.Count); i++)
        {
            if (!Listed.Contains(hits[i]!))
            {
                Listed.Add(hits[i]!);
            }
        }
    }

    /// <summary>As <see cref="TrackInList"/>, into the map; a new collider's key is the map's count before it.</summary>
    public void TrackInMap()
    {
        var hits = QueryReach();
        for (var i = 0; Takes(hits, i, Numbered.Count); i++)
        {
            if (!Numbered.ContainsValue(hits[i]!))
            {
                Numbered.Add(Numbered.Count, hits[i]!);
            }
        }
    }

    /// <summary>Adds what is in reach to the set, up to the capacity.</summary>
    public void TrackInSet()
    {
        var hits = QueryReach();
        for (var i = 0; Takes(hits, i, InSet.Count); i++)
        {
            InSet.Add(hits[i]!);
        }
    }

    /// <summary>A release of the list methods: the list starts anew.</summary>
    public void ForgetList() => Listed = [];

    /// <summary>A release of the map method: the map starts anew and what hung on the magnet comes off.</summary>
    public void ForgetMap()
    {
        Numbered = [];
        magnet.Transform.DetachChildren();
    }

    /// <summary>A release of the set method: the set starts anew and what hung on the magnet comes off.</summary>
    public void ForgetSet()
    {
        InSet = [];
        magnet.Transform.DetachChildren();
    }

    // The walk over the reach query goes on to entry i while the collection holds less than the
    // capacity and the entry is a hit: the query leaves the entries after its last hit empty.
    private bool Takes(Collider?[] hits, int i, int held) => held < magnet.magnetCapacity && i < hits.Length && hits[i] is not null;
}
