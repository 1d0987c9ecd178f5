using System.Numerics;
using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Game.Arm;

/// <summary>
/// How fast the arm's target moves: the speed climbs while the stick is held, a nearly full
/// magnet moves faster but sinks slower, and a while after the last moving step the speed
/// falls back to its start.
/// </summary>
internal sealed class SpeedRamp
{
    /// <summary>How long the stick may rest before the speed and the magnet's particles calm down.</summary>
    private const float IdleResetSeconds = 0.8f;

    /// <summary>Top speed the ramp climbs to, world units per second.</summary>
    public float TopSpeed { get; set; } = 4f;

    /// <summary>The lasting speed upgrades' factor.</summary>
    public float UpgradeFactor { get; set; } = 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds left before the idle reset.</summary>
    public float IdleTimer { get; set; } = 1f;

    /// <summary>1, or 1.35 while the magnet is nearly full.</summary>
    public float FullFactor { get; set; } = 1f;

    /// <summary>The speed climbs by 2 a second, from at least 0.3 up to the top speed.</summary>
    public void Climb(float dt) => Speed = MathUtil.Clamp(Speed + (2f * dt), 0.3f, TopSpeed);

    /// <summary>This step's move along the stick's direction <paramref name="d"/>.</summary>
    public Vector3 Step(Vector3 d, bool nearlyFull, float dt)
    {
        if (!nearlyFull)
        {
            FullFactor = 1f;
        }
        else
        {
            // A nearly full magnet moves faster but sinks at most at 0.6 of full stick.
            FullFactor = 1.35f;
            if (d.Y < 0f)
            {
                d.Y = MathUtil.Clamp(d.Y, -0.6f, 1f);
            }
        }

        var s = Speed * dt * UpgradeFactor * FullFactor;
        return d * s;
    }

    /// <summary>A moving step puts the idle reset off again.</summary>
    public void Hold() => IdleTimer = IdleResetSeconds;

    /// <summary>Counts the idle time down; true on the step it runs out, which puts the speed back to 1.</summary>
    public bool CountDown(float dt)
    {
        IdleTimer -= dt;
        if (IdleTimer <= 0f)
        {
            Speed = 1f;
            IdleTimer = IdleResetSeconds;
            return true;
        }

        return false;
    }
}
