using System.Numerics;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Animation;

/// <summary>
/// Lightning crawling behind a moving object. From the moment it is enabled it remembers the
/// way its object has come, and many times a second it draws that way afresh as jagged,
/// short-lived segments with the odd side spur, with sparks spitting from the head. The
/// segments are particles of <see cref="Bolt"/> (and, wider, of <see cref="Glow"/>), so the
/// whole bolt costs no allocation and one draw per system.
/// </summary>
public sealed class LightningTrail : Component
{
    /// <summary>Points of the way remembered; the way stops growing past them.</summary>
    public const int MaxPoints = 96;

    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private int _count;
    private float _timer;

    /// <summary>Takes the segments; best in world space with a lifetime a little over <see cref="FlickerSeconds"/>.</summary>
    public ParticleSystem? Bolt { get; set; }

    /// <summary>Optional halo: the same segments again, in this system's own (wider, fainter) look.</summary>
    public ParticleSystem? Glow { get; set; }

    /// <summary>Optional sparks thrown from the head at every flicker.</summary>
    public ParticleSystem? Sparks { get; set; }

    /// <summary>Played when the lightning starts.</summary>
    public AudioSource? Sound { get; set; }

    /// <summary>Seconds between two redraws of the bolt.</summary>
    public float FlickerSeconds { get; set; } = 0.05f;

    /// <summary>How far a bend may stray sideways from the way, in units.</summary>
    public float Jitter { get; set; } = 0.3f;

    /// <summary>Distance the object travels before the way gets a new point.</summary>
    public float PointSpacing { get; set; } = 0.4f;

    /// <summary>Share (0..1) of bends that grow a short spur.</summary>
    public float BranchChance { get; set; } = 0.3f;

    public int SparksPerFlicker { get; set; } = 5;

    public float SparkSpeed { get; set; } = 4f;

    /// <summary>Points of the way remembered so far.</summary>
    public int PointCount => _count;

    protected override void OnEnable()
    {
        _count = 0;
        _points[_count++] = Transform.Position;
        _timer = 0f;
        Sound?.Play();
    }

    protected override void Update()
    {
        Remember(Transform.Position);
        _timer -= World.Time.DeltaTime;
        if (_timer > 0f)
        {
            return;
        }

        _timer = Math.Max(_timer + FlickerSeconds, 0f);
        Crackle();
    }

    private void Remember(Vector3 position)
    {
        if (Vector3.DistanceSquared(position, _points[_count - 1]) < PointSpacing * PointSpacing)
        {
            return;
        }

        if (_count == MaxPoints)
        {
            _points[_count - 1] = position;
            return;
        }

        _points[_count++] = position;
    }

    private void Crackle()
    {
        if (Bolt is null)
        {
            return;
        }

        var random = Bolt.Random;
        var head = Transform.Position;
        var from = _points[0];
        for (var i = 1; i <= _count; i++)
        {
            // The last bend is the head itself, so the bolt always ends on the object.
            var way = i < _count ? _points[i] : head;
            var to = i < _count ? way + Sideways(way - from, random.Range(-Jitter, Jitter)) : head;
            Segment(from, to);
            if (i < _count && random.Value < BranchChance)
            {
                var spur = Sideways(to - from, random.Range(-2f, 2f) * Jitter) + ((to - from) * random.Range(0.2f, 0.6f));
                Segment(to, to + spur);
            }

            from = to;
        }

        if (Sparks is not null)
        {
            for (var s = 0; s < SparksPerFlicker; s++)
            {
                Sparks.EmitAt(head, random.InsideUnitSphere() * SparkSpeed);
            }
        }
    }

    private void Segment(Vector3 from, Vector3 to)
    {
        var streak = to - from;
        if (streak.LengthSquared() < 1e-8f)
        {
            return;
        }

        var middle = (from + to) * 0.5f;
        Bolt!.EmitAt(middle, Vector3.Zero, streak);
        Glow?.EmitAt(middle, Vector3.Zero, streak);
    }

    // Across the way in the picture plane (the camera looks along z), so every bend shows.
    private static Vector3 Sideways(Vector3 along, float amount)
    {
        var across = new Vector3(-along.Y, along.X, 0f);
        var length = across.Length();
        return length > 1e-5f ? across * (amount / length) : new Vector3(amount, 0f, 0f);
    }
}
