/*
 * Turns the engine's trigger and collision callbacks into strings and tuples that a test can read
 * after stepping. Trigger hooks go straight to Add, while the two collision hooks first pass
 * through Record, which keeps the other collider's name, the first contact's normal and the
 * impulse. Add stores its entry before it throws, so a hook told to fail still shows up in the
 * log.
 */
using System.Numerics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Physics;

/// <summary>Records each contact callback as "Kind:other", and what each collision looked like.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = [];

    public List<(string Other, Vector3 Normal, Vector3 Impulse)> Collisions { get; } = [];

    public bool Throws { get; set; }

    /// <summary>
    /// Matches the whole entry, so the caller gives kind and name together, as in
    /// "CollisionStay:floor".
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);

    protected override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other);

    protected override void OnTriggerStay(Collider other) => Add("TriggerStay", other);

    protected override void OnTriggerExit(Collider other) => Add("TriggerExit", other);

    protected override void OnCollisionEnter(Collision collision)
    {
        Record(collision);
        Add("CollisionEnter", collision.Collider);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        Record(collision);
        Add("CollisionStay", collision.Collider);
    }

    /// <summary>
    /// Runs before Add, so the row is kept even when Throws is set.
    /// </summary>
    private void Record(Collision collision) =>
        Collisions.Add((collision.Collider.Name, collision.GetContact(0).Normal, collision.Impulse));

    private void Add(string kind, Collider other)
    {
        Entries.Add($"{kind}:{other.Name}");
        if (Throws)
        {
            throw new InvalidOperationException($"{kind} refused on purpose");
        }
    }
}
