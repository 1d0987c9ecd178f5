using System.Runtime.InteropServices;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Every solid and trigger pair alive now. A pair lives from the step that found it until
/// its colliders come apart; spent pairs wait on a stack to be reused, so a settling pile
/// makes no garbage. Both colliders list the pair and each other at the same index, which
/// lets a pair leave both lists without a search.
/// </summary>
internal sealed class PairTable
{
    private readonly List<ContactPair> _triggerPairs = [];
    private readonly Stack<ContactPair> _sparePairs = new();

    /// <summary>Solid and trigger pairs alive now.</summary>
    public int Count { get; private set; }

    public int TriggerCount => _triggerPairs.Count;

    public ContactPair TriggerAt(int index) => _triggerPairs[index];

    /// <summary>The pair of <paramref name="c"/> and <paramref name="o"/>, if they have one.</summary>
    public static ContactPair? Find(Collider c, Collider o)
    {
        // Search the shorter list: the ground may be in thousands of pairs.
        var (owner, other) = c.Pairs.Count <= o.Pairs.Count ? (c, o) : (o, c);
        var partners = CollectionsMarshal.AsSpan(owner.Partners);
        for (var i = 0; i < partners.Length; i++)
        {
            if (partners[i] == other)
            {
                return owner.Pairs[i];
            }
        }

        return null;
    }

    /// <summary>Opens a pair of <paramref name="a"/> and <paramref name="b"/>, found in the step stamped <paramref name="stepStamp"/>.</summary>
    public ContactPair Create(Collider a, Collider b, bool isTrigger, int stepStamp)
    {
        var pair = _sparePairs.Count > 0 ? _sparePairs.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = isTrigger;
        pair.CreatedStamp = stepStamp;
        pair.Stamp = stepStamp;
        pair.IndexInA = a.Pairs.Count;
        a.Pairs.Add(pair);
        a.Partners.Add(b);
        pair.IndexInB = b.Pairs.Count;
        b.Pairs.Add(pair);
        b.Partners.Add(a);
        if (isTrigger)
        {
            pair.TriggerIndex = _triggerPairs.Count;
            _triggerPairs.Add(pair);
        }

        Count++;
        return pair;
    }

    /// <summary>Takes the pair out of both colliders' lists and keeps it for reuse.</summary>
    public void Remove(ContactPair pair)
    {
        RemoveFrom(pair.A, pair.IndexInA);
        RemoveFrom(pair.B, pair.IndexInB);
        if (pair.TriggerIndex >= 0)
        {
            var last = _triggerPairs[^1];
            _triggerPairs[pair.TriggerIndex] = last;
            last.TriggerIndex = pair.TriggerIndex;
            _triggerPairs.RemoveAt(_triggerPairs.Count - 1);
        }

        pair.Reset();
        _sparePairs.Push(pair);
        Count--;
    }

    // The last pair fills the hole, and its partner entry moves along with it.
    private static void RemoveFrom(Collider c, int index)
    {
        var pairs = c.Pairs;
        var last = pairs[^1];
        pairs[index] = last;
        if (last.A == c)
        {
            last.IndexInA = index;
        }
        else
        {
            last.IndexInB = index;
        }

        pairs.RemoveAt(pairs.Count - 1);
        var partners = c.Partners;
        partners[index] = partners[^1];
        partners.RemoveAt(partners.Count - 1);
    }
}
