using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Grinder;

/// <summary>
/// The grinder's toothed rollers: they turn towards each other all the time, and chew faster
/// for as long as the intake's sparks fly, so the machine looks busy exactly when it grinds.
/// </summary>
public sealed class GrinderGears : Behaviour
{
    /// <summary>The rollers, each spun about its own local z; every second one turns the other way.</summary>
    public List<Transform> rollers = [];

    /// <summary>Degrees per second while idle.</summary>
    public float idleSpeed = 90f;

    /// <summary>Degrees per second while something is being ground.</summary>
    public float grindSpeed = 420f;

    /// <summary>The intake's sparks; while any is alive the rollers run at <see cref="grindSpeed"/>.</summary>
    public ParticleSystem? sparks;

    /// <summary>How fast the rollers close on the speed they are heading for, per second.</summary>
    public float response = 6f;

    /// <summary>The speed the rollers turn at now, degrees per second.</summary>
    public float Speed { get; private set; }

    private float _angle;

    protected override void Start() => Speed = idleSpeed;

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        var wanted = sparks is { AliveCount: > 0 } ? grindSpeed : idleSpeed;
        Speed += (wanted - Speed) * Math.Clamp(response * dt, 0f, 1f);
        _angle = (_angle + (Speed * dt)) % 360f;
        for (var i = 0; i < rollers.Count; i++)
        {
            var turn = (i % 2 == 0 ? _angle : -_angle) * (MathF.PI / 180f);
            rollers[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        }
    }
}
