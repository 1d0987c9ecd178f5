using System.Numerics;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Animation;

/// <summary>
/// Sparks, dust and smoke: particles emitted at a rate and in bursts from a ball, a shell,
/// a circle or a cone, falling with a share of gravity, fading (and turning to an end
/// colour) over their lifetime, drawn as dots or as streaks along their flight. They live in a
/// preallocated array the host reads each frame; nothing is allocated while it runs.
/// Randomness comes from a stream of the effect's own, seeded from the world's seed and the
/// object's name: a run with a seed repeats, and however many sparks fly, the game's own
/// draws from the world's source stay the same.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Downward pull at a gravity factor of 1, in units per second squared.</summary>
    public const float StandardGravity = 9.81f;

    // Taken from the world's pool at the first emission and given back when the effect is
    // destroyed: an effect that never fires costs no buffer.
    private Particle[] _particles = [];
    private int _maxParticles = 256;
    private float _emissionDebt;
    private float _cycleTime;
    private float _emissionRate = 10f;
    private float _lifetime = 1f;
    private float _duration = 5f;
    private float _randomness;
    private float _stretch;
    private int _burstOnPlay;
    private GameRandom? _random;

    /// <summary>Room for this many live particles; emissions beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxParticles = value;
            if (_particles.Length > 0)
            {
                Array.Resize(ref _particles, value);
            }

            AliveCount = Math.Min(AliveCount, value);
        }
    }

    public int AliveCount { get; private set; }

    /// <summary>The effect's own random stream (see the class remarks); helpers that emit into it draw from it too.</summary>
    public GameRandom Random => _random ??= new GameRandom(unchecked((World.Random.Seed * 31) + StableHash(Name)));

    /// <summary>The live particles, valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, AliveCount);

    /// <summary>True while emitting: from <see cref="Play"/> until <see cref="Stop"/>, or the end of <see cref="Duration"/> without <see cref="Loop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts emitting each time the system is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = CheckAtLeastZero(value, nameof(EmissionRate));
    }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, the colour runs from <see cref="StartColor"/> to this over each particle's life (alpha fading on top).</summary>
    public Color? EndColor { get; set; }

    /// <summary>
    /// Seconds of travel a particle is drawn stretched over: 0 draws a dot, 0.05 a short
    /// streak along its flight, the way sparks look. Streaks given to <see cref="EmitAt"/> win.
    /// </summary>
    public float Stretch
    {
        get => _stretch;
        set => _stretch = CheckAtLeastZero(value, nameof(Stretch));
    }

    /// <summary>Drawn adding light to what lies behind: glows, sparks, lightning.</summary>
    public bool Additive { get; set; }

    /// <summary>Particles thrown out at once by every <see cref="Play"/>, even while it already plays: one puff per event.</summary>
    public int BurstOnPlay
    {
        get => _burstOnPlay;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _burstOnPlay = value;
        }
    }

    /// <summary>Played from its start by every <see cref="Play"/>: the effect's own sound.</summary>
    public AudioSource? SoundOnPlay { get; set; }

    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a factor of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public float StartSpeed { get; set; } = 2f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "particle lifetime is a positive number of seconds");
    }

    /// <summary>0..1: how far each particle's speed, size and lifetime may stray from the start values, either way.</summary>
    public float Randomness
    {
        get => _randomness;
        set => _randomness = MathUtil.Clamp01(value);
    }

    /// <summary>Share of <see cref="StandardGravity"/> pulling on particles; 0 floats, negative rises like smoke.</summary>
    public float GravityFactor { get; set; }

    /// <summary>Alpha falls from the start colour's to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees; 0 shoots straight up the object's up axis.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Keep emitting cycle after cycle; otherwise emission ends after one <see cref="Duration"/>.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "emission duration is a positive number of seconds");
    }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>
    /// Starts (or continues) emitting; a stopped system starts a fresh cycle. Each call also
    /// throws <see cref="BurstOnPlay"/> particles and plays <see cref="SoundOnPlay"/>.
    /// </summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            IsPlaying = true;
            _cycleTime = 0f;
            _emissionDebt = 0f;
        }

        if (_burstOnPlay > 0)
        {
            Burst(_burstOnPlay);
        }

        SoundOnPlay?.Play();
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => AliveCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as many as there is room for.</summary>
    public void Burst(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var first = AliveCount;
        Emit(count);
        UpdateAppearance(first);
    }

    /// <summary>
    /// Emits one particle at a world point with a world velocity and, when
    /// <paramref name="streak"/> is not zero, drawn as that fixed world segment centred on it.
    /// False when the pool is full: the particle is dropped, the pool never grows.
    /// </summary>
    public bool EmitAt(Vector3 position, Vector3 velocity, Vector3 streak = default, float sizeFactor = 1f)
    {
        if (AliveCount == _maxParticles)
        {
            return false;
        }

        EnsureBuffer();

        var random = Random;
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        ref var p = ref _particles[AliveCount];
        p.SimulatedPosition = local ? Transform.InverseTransformPoint(position) : position;
        p.Velocity = local ? ToLocalVector(velocity) : velocity;
        p.SimulatedStreak = local ? ToLocalVector(streak) : streak;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, _lifetime * Vary(random));
        p.StartSize = StartSize * sizeFactor * Vary(random);
        UpdateAppearance(AliveCount++);
        return true;
    }

    /// <summary>Ages, moves and emits by <paramref name="deltaTime"/> seconds; the Update hook calls it with the frame's game time.</summary>
    public void Simulate(float deltaTime)
    {
        if (!(deltaTime >= 0f) || !float.IsFinite(deltaTime))
        {
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "particles step by a finite time of at least 0");
        }

        Move(deltaTime);
        if (IsPlaying)
        {
            var emitting = deltaTime;
            _cycleTime += deltaTime;
            if (_cycleTime >= _duration)
            {
                if (Loop)
                {
                    _cycleTime %= _duration;
                }
                else
                {
                    emitting -= _cycleTime - _duration;
                    IsPlaying = false;
                }
            }

            _emissionDebt += _emissionRate * emitting;
            var count = (int)_emissionDebt;
            _emissionDebt -= count;
            Emit(count);
        }

        UpdateAppearance(0);
    }

    protected override void OnEnable()
    {
        World.Rendering.AddParticles(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update() => Simulate(World.Time.DeltaTime);

    protected override void OnDestroy()
    {
        AliveCount = 0;
        if (_particles.Length > 0)
        {
            World.State<ParticlePool>().Return(_particles);
            _particles = [];
        }
    }

    protected override void OnDisable()
    {
        World.Rendering.RemoveParticles(this);

        // A pooled effect that comes back must not show the sparks it had when it left.
        Stop(clear: true);
    }

    private void Move(float dt)
    {
        var gravity = new Vector3(0f, -StandardGravity * GravityFactor * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        for (var i = 0; i < AliveCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order means nothing to the host: fill the hole with the last one.
                p = _particles[--AliveCount];
                i--;
                continue;
            }

            p.Velocity += gravity;
            p.SimulatedPosition += p.Velocity * dt;
        }
    }

    private void EnsureBuffer()
    {
        if (_particles.Length == 0)
        {
            _particles = World.State<ParticlePool>().Take(_maxParticles);
        }
    }

    private void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        EnsureBuffer();
        var random = Random;
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        for (var n = 0; n < count && AliveCount < _particles.Length; n++)
        {
            var (position, direction) = SampleShape(random);
            var speed = StartSpeed * Vary(random);
            ref var p = ref _particles[AliveCount++];
            p.SimulatedPosition = local ? position : Transform.TransformPoint(position);
            p.Velocity = (local ? direction : Transform.TransformDirection(direction)) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, _lifetime * Vary(random));
            p.StartSize = StartSize * Vary(random);
            p.SimulatedStreak = Vector3.Zero;
        }
    }

    private (Vector3 Position, Vector3 Direction) SampleShape(GameRandom random)
    {
        if (Shape == ParticleShape.Shell)
        {
            var v = random.InsideUnitSphere();
            var length = v.Length();
            var outwards = length > 1e-4f ? v / length : Vector3.UnitY;
            return (outwards * ShapeRadius, outwards);
        }

        if (Shape == ParticleShape.Circle)
        {
            var (sin, cos) = MathF.SinCos(random.Value * MathF.Tau);
            var outwards = new Vector3(cos, sin, 0f);
            return (outwards * ShapeRadius, outwards);
        }

        if (Shape == ParticleShape.Sphere)
        {
            var v = random.InsideUnitSphere();
            var length = v.Length();
            return (v * ShapeRadius, length > 1e-4f ? v / length : Vector3.UnitY);
        }

        // Uniform over the cone's cap: cos of the tilt is uniform between cos(angle) and 1.
        var around = random.Value * MathF.Tau;
        var cosTilt = MathUtil.LerpUnclamped(1f, MathF.Cos(ConeAngle * MathUtil.Deg2Rad), random.Value);
        var sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - (cosTilt * cosTilt)));
        var direction = new Vector3(sinTilt * MathF.Cos(around), cosTilt, sinTilt * MathF.Sin(around));
        var discAngle = random.Value * MathF.Tau;
        var discRadius = MathF.Sqrt(random.Value) * ShapeRadius;
        return (new Vector3(MathF.Cos(discAngle) * discRadius, 0f, MathF.Sin(discAngle) * discRadius), direction);
    }

    private float Vary(GameRandom random) => _randomness == 0f ? 1f : 1f + (_randomness * random.Range(-1f, 1f));

    private void UpdateAppearance(int from)
    {
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var scale = local ? Transform.LossyScale : Vector3.One;
        var rotation = local ? Transform.Rotation : Quaternion.Identity;
        for (var i = from; i < AliveCount; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            p.Size = p.StartSize * MathUtil.LerpUnclamped(1f, EndSizeFactor, life);
            var color = EndColor is { } end ? Color.Lerp(StartColor, end, life) : StartColor;
            p.Color = FadeOut ? color.WithAlpha(color.A * (1f - life)) : color;
            p.Position = local ? Transform.TransformPoint(p.SimulatedPosition) : p.SimulatedPosition;
            var streak = p.SimulatedStreak != Vector3.Zero ? p.SimulatedStreak : p.Velocity * _stretch;
            p.Streak = local && streak != Vector3.Zero ? Vector3.Transform(streak * scale, rotation) : streak;
        }
    }

    private Vector3 ToLocalVector(Vector3 v)
    {
        var scale = Transform.LossyScale;
        var rotated = Vector3.Transform(v, Quaternion.Inverse(Transform.Rotation));
        return new Vector3(Divide(rotated.X, scale.X), Divide(rotated.Y, scale.Y), Divide(rotated.Z, scale.Z));
    }

    private static float Divide(float value, float by) => MathF.Abs(by) > 1e-6f ? value / by : 0f;

    // FNV-1a: string hash codes change from run to run, this one never does.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = unchecked((hash ^ c) * 16777619u);
        }

        return unchecked((int)hash);
    }

    private static float CheckAtLeastZero(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} is a finite number of at least 0");
}
