using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Looks;

/// <summary>
/// What a player feels when a load goes into the grinder: the mouth glows hot, the camera gives
/// a small kick and coins fly up to the money. A hit is a fresh fan of the intake's sparks.
/// </summary>
public sealed class GrinderHitFeedback : Behaviour
{
    /// <summary>More new sparks than this in one frame is a piece taken in.</summary>
    private const int BurstThreshold = 6;

    /// <summary>Seconds the mouth takes to cool from white hot back to black.</summary>
    private const float GlowSeconds = 0.35f;

    private static readonly Color Hot = new(1f, 0.55f, 0.12f);

    /// <summary>The intake's sparks; each burst of them is a hit.</summary>
    public ParticleSystem? sparks;

    private Material? _mouth;
    private CameraShake? _shake;
    private CoinStream? _coins;
    private Color _cold;
    private float _glow;
    private int _lastAlive;

    /// <summary>Hits counted since the level started, for the tests and the run's feel.</summary>
    public int Hits { get; private set; }

    protected override void Start()
    {
        _mouth = World.Find("Grinder mouth")?.GetComponent<MeshRenderer>()?.Material;
        _cold = _mouth?.Color ?? Color.Black;
    }

    protected override void Update()
    {
        var alive = sparks?.AliveCount ?? 0;
        if (alive > _lastAlive + BurstThreshold)
        {
            Hit();
        }

        _lastAlive = alive;
        if (_mouth is null || _glow <= 0f)
        {
            return;
        }

        _glow = MathF.Max(0f, _glow - (World.Time.DeltaTime / GlowSeconds));
        _mouth.Unlit = _glow > 0f;
        _mouth.Color = _glow > 0f ? Color.Lerp(_cold, Hot, _glow) : _cold;
    }

    private void Hit()
    {
        Hits++;
        _glow = 1f;
        _shake ??= World.FindObjectOfType<CameraShake>();
        _shake?.Kick(0.35f);
        if (sparks is not null)
        {
            _coins ??= World.FindObjectOfType<CoinStream>();
            _coins?.Launch(sparks.Transform.Position);
        }
    }
}
