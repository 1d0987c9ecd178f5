using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Physics;

/// <summary>
/// Contact callbacks owed by a step. The step only records what happened; the hooks run
/// once it is over, so game code may add, move, disable or destroy anything without
/// upsetting the step.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly World _world;
    private readonly List<ContactEvent> _events = [];
    private readonly List<Component> _receivers = [];

    public ContactDispatcher(World world) => _world = world;

    public void Add(ContactEventKind kind, ContactPair pair)
    {
        var isCollision = kind is ContactEventKind.CollisionEnter or ContactEventKind.CollisionStay;
        _events.Add(new ContactEvent(kind, pair.A, pair.B, pair.A.Serial, pair.B.Serial, isCollision ? pair : null));
    }

    /// <summary>Runs the recorded callbacks in order; one for a collider that left the world since is dropped.</summary>
    public void Dispatch()
    {
        if (_events.Count == 0)
        {
            return;
        }

        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (!IsCurrent(e.A, e.SerialA) || !IsCurrent(e.B, e.SerialB))
                {
                    continue;
                }

                // A side nobody listens on is passed over, without filling its collision. The
                // second side is asked only after the first side's hooks, which may add a listener.
                if (e.Pair is null)
                {
                    if (ContactHooks.Heard(e.A))
                    {
                        Deliver(e.A, e.B, null, e.Kind);
                    }

                    if (IsCurrent(e.A, e.SerialA) && IsCurrent(e.B, e.SerialB) && ContactHooks.Heard(e.B))
                    {
                        Deliver(e.B, e.A, null, e.Kind);
                    }

                    continue;
                }

                if (ContactHooks.Heard(e.A))
                {
                    var seenByA = e.Pair.SeenByA ??= new Collision();
                    seenByA.Fill(e.Pair, true);
                    Deliver(e.A, e.B, seenByA, e.Kind);
                }

                if (IsCurrent(e.A, e.SerialA) && IsCurrent(e.B, e.SerialB) && ContactHooks.Heard(e.B))
                {
                    var seenByB = e.Pair.SeenByB ??= new Collision();
                    seenByB.Fill(e.Pair, false);
                    Deliver(e.B, e.A, seenByB, e.Kind);
                }
            }
        }
        finally
        {
            _events.Clear();
        }
    }

    private static bool IsCurrent(Collider c, int serial) => c.Slot >= 0 && c.Serial == serial;

    /// <summary>Tells the collider's object and, when it is another object, the object of its body.</summary>
    private void Deliver(Collider self, Collider other, Collision? collision, ContactEventKind kind)
    {
        var go = self.GameObject;
        var bodyObject = self.Body?.GameObject;
        SendTo(go, other, collision, kind);
        if (bodyObject is not null && bodyObject != go)
        {
            SendTo(bodyObject, other, collision, kind);
        }
    }

    private void SendTo(GameObject go, Collider other, Collision? collision, ContactEventKind kind)
    {
        // A hook may add or remove components; walk a copy.
        var receivers = _receivers;
        receivers.Clear();
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            receivers.Add(components[i]);
        }

        for (var i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (!c.IsLive)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case ContactEventKind.TriggerEnter:
                        c.CallOnTriggerEnter(other);
                        break;
                    case ContactEventKind.TriggerStay:
                        c.CallOnTriggerStay(other);
                        break;
                    case ContactEventKind.TriggerExit:
                        c.CallOnTriggerExit(other);
                        break;
                    case ContactEventKind.CollisionEnter:
                        c.CallOnCollisionEnter(collision!);
                        break;
                    default:
                        c.CallOnCollisionStay(collision!);
                        break;
                }
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"{c.GetType().Name}.On{kind} on '{go.Name}'");
            }
        }

        receivers.Clear();
    }
}
