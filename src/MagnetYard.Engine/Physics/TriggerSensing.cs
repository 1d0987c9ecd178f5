namespace MagnetYard.Engine.Physics;

/// <summary>
/// The world's trigger colliders and the overlaps they sense. Once a step has moved
/// everything, it opens a trigger pair (enter) where a trigger and another collider
/// overlap, closes one (exit) where they came apart, and reports stay for the rest.
/// </summary>
internal sealed class TriggerSensing(SpatialHash hash, LayerMatrix layers, PairTable pairs, ContactDispatcher events)
{
    private readonly List<Collider> _triggers = [];

    // Scratch for one collider's grid search; refilled by every search.
    private readonly List<Collider> _candidates = [];

    public void Add(Collider c)
    {
        c.TriggerSlot = _triggers.Count;
        _triggers.Add(c);
    }

    // The last trigger takes the slot of the one that leaves.
    public void Remove(Collider c)
    {
        var lastTrigger = _triggers[^1];
        _triggers[c.TriggerSlot] = lastTrigger;
        lastTrigger.TriggerSlot = c.TriggerSlot;
        _triggers.RemoveAt(_triggers.Count - 1);
        c.TriggerSlot = -1;
    }

    /// <summary>
    /// Brings trigger overlaps up to date. An overlap can only begin or end where something
    /// moved, so the pass walks whichever list is shorter: the colliders that moved
    /// (<paramref name="active"/>), or the triggers (usually a handful, while a whole pile
    /// may be settling).
    /// </summary>
    public void Sense(List<Collider> active, int stepStamp)
    {
        var walkTriggers = _triggers.Count <= active.Count;
        if (walkTriggers)
        {
            foreach (var trigger in _triggers)
            {
                SenseAround(trigger, trigger.ActiveStamp == stepStamp, walkTriggers, stepStamp);
            }
        }
        else
        {
            foreach (var c in active)
            {
                SenseAround(c, true, walkTriggers, stepStamp);
            }
        }

        for (var i = pairs.TriggerCount - 1; i >= 0; i--)
        {
            var pair = pairs.TriggerAt(i);
            if (pair.Stamp != stepStamp && (pair.A.ActiveStamp == stepStamp || pair.B.ActiveStamp == stepStamp))
            {
                events.Add(ContactEventKind.TriggerExit, pair);
                pairs.Remove(pair);
            }
        }

        for (var i = 0; i < pairs.TriggerCount; i++)
        {
            var pair = pairs.TriggerAt(i);
            if (pair.CreatedStamp != stepStamp)
            {
                events.Add(ContactEventKind.TriggerStay, pair);
            }
        }
    }

    /// <summary>Confirms or opens the trigger pairs of <paramref name="c"/>; when it did not move, only with partners that did.</summary>
    private void SenseAround(Collider c, bool moved, bool walkTriggers, int stepStamp)
    {
        _candidates.Clear();
        hash.Query(c.WorldShape.Bounds, hash.NextStamp(), _candidates);
        foreach (var o in _candidates)
        {
            var otherMoved = o.ActiveStamp == stepStamp;
            if (o == c || !(c.IsTrigger || o.IsTrigger) || !(moved || otherMoved) || !CanSense(c, o))
            {
                continue;
            }

            // Each pair once: when both sides walk, the lower slot takes it.
            var otherWalks = walkTriggers ? o.IsTrigger : otherMoved;
            if (otherWalks && o.Slot < c.Slot)
            {
                continue;
            }

            if (!ShapeTests.Overlap(c.WorldShape, o.WorldShape))
            {
                continue;
            }

            var pair = PairTable.Find(c, o);
            if (pair is null)
            {
                pair = pairs.Create(c, o, true, stepStamp);
                events.Add(ContactEventKind.TriggerEnter, pair);
            }

            pair.Stamp = stepStamp;
        }
    }

    private bool CanSense(Collider c, Collider o)
    {
        if (c.GameObject == o.GameObject || (c.Body is not null && c.Body == o.Body))
        {
            return false;
        }

        return layers.Collide(c.GameObject.Layer, o.GameObject.Layer);
    }
}
