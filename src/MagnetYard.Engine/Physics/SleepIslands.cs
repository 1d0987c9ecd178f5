namespace MagnetYard.Engine.Physics;

/// <summary>
/// Decides which awake bodies fall asleep after a step: a body rests once it has been still
/// for long enough, and a whole touching group sleeps together, so a pile never sleeps
/// half-way.
/// </summary>
internal sealed class SleepIslands
{
    /// <summary>Speeds below these count as still.</summary>
    internal const float LinearSpeed = 0.06f;
    internal const float AngularSpeed = 0.1f;

    /// <summary>Seconds a whole group must stay still before it sleeps.</summary>
    internal const float TimeToSleep = 0.5f;

    private readonly List<Rigidbody> _sleepers = [];
    private int[] _parent = new int[64];
    private float[] _rest = new float[64];

    /// <summary>
    /// Ages each awake body's rest timer by <paramref name="dt"/> and answers the bodies whose
    /// group, joined by the touching pairs of the step, has rested long enough. The list is
    /// the caller's to walk until <see cref="Clear"/>.
    /// </summary>
    public List<Rigidbody> FindSleepers(List<Rigidbody> awake, List<ContactPair> stepPairs, float dt)
    {
        var count = awake.Count;
        if (_parent.Length < count)
        {
            _parent = new int[count * 2];
            _rest = new float[count * 2];
        }

        var linear = LinearSpeed * LinearSpeed;
        var angular = AngularSpeed * AngularSpeed;
        for (var i = 0; i < count; i++)
        {
            var body = awake[i];
            // The push-out pass moves a buried body without giving it velocity; it must not
            // doze off half-way out of the floor.
            var still = body.RawVelocity.LengthSquared() < linear && body.RawAngularVelocity.LengthSquared() < angular && body.PushSpeed < LinearSpeed;
            body.SleepTimer = still ? body.SleepTimer + dt : 0f;
            _parent[i] = i;
            _rest[i] = float.PositiveInfinity;
        }

        foreach (var pair in stepPairs)
        {
            if (pair.Touching && pair.A.Body is { AwakeIndex: >= 0 } a && pair.B.Body is { AwakeIndex: >= 0 } b)
            {
                var ra = Root(a.AwakeIndex);
                var rb = Root(b.AwakeIndex);
                if (ra != rb)
                {
                    _parent[ra] = rb;
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            var root = Root(i);
            _rest[root] = MathF.Min(_rest[root], awake[i].SleepTimer);
        }

        _sleepers.Clear();
        for (var i = 0; i < count; i++)
        {
            if (_rest[Root(i)] >= TimeToSleep)
            {
                _sleepers.Add(awake[i]);
            }
        }

        return _sleepers;
    }

    /// <summary>Lets go of the bodies the last answer held.</summary>
    public void Clear() => _sleepers.Clear();

    private int Root(int i)
    {
        while (_parent[i] != i)
        {
            _parent[i] = _parent[_parent[i]];
            i = _parent[i];
        }

        return i;
    }
}
