using System.Numerics;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Physics;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The game's own attraction, once per physics step: scrap in the box above the magnet is
/// claimed into free carry slots and flies there by itself. The box grows with the size level;
/// an attach vibration plays at most every 0.2 s.
/// </summary>
internal sealed class MagnetGrab(ElectroMagnet magnet, CarriedLoad load, MagnetTugged tugged)
{
    /// <summary>Colliders looked at per step beyond the capacity.</summary>
    public const int QueryHeadroom = 100;

    private Vector3 _volume;

    // The box query reads at most capacity + headroom colliders; the array is kept between steps
    // and only grows with the capacity.
    private Collider?[] _hits = [];

    /// <summary>Seconds until the next attach vibration may play.</summary>
    public float HapticTimer { get; private set; } = 1.2f;

    /// <summary>Current half extents of the attraction box.</summary>
    public Vector3 Volume => _volume;

    /// <summary>Height of the attraction box's centre above the magnet.</summary>
    public float Offset { get; private set; }

    /// <summary>Claims what the attraction box holds, within the capacity and the power level.</summary>
    public void Step()
    {
        var step = magnet.World.Time.FixedDeltaTime;
        _volume.X = magnet.powerSize.X;
        _volume.Z = magnet.powerSize.Z;
        if (load.Mass >= magnet.magnetCapacity)
        {
            magnet.uiManager?.dropZone?.SetActive(true);
            return;
        }

        if (HapticTimer < 100f)
        {
            HapticTimer -= step;
        }

        var targetY = 1f + (0.25f * magnet.upgradeCountSize);
        _volume.Y += (targetY - _volume.Y) * Math.Clamp(5f * step, 0f, 1f);
        Offset = 1.3f - (0.1f * magnet.upgradeCountSize);

        var hits = Hits(magnet.magnetCapacity + QueryHeadroom);
        var centre = magnet.Transform.Position + (Offset * Vector3.UnitY);
        magnet.World.Physics.OverlapBoxNonAlloc(centre, _volume, hits, Quaternion.Identity, magnet.metalLayer, QueryTriggerInteraction.Collide);
        foreach (var hit in hits)
        {
            if (hit is null)
            {
                continue;
            }

            if (load.Mass >= magnet.magnetCapacity)
            {
                return;
            }

            var metal = hit.GetComponent<MetalObject>();
            if (metal is null || metal.isMoved)
            {
                continue;
            }

            var gap = magnet.magnetPowerStage - metal.magnetPowerStage;
            if (gap < -1 || metal.isBusy)
            {
                continue;
            }

            if (gap == -1)
            {
                // One level short: tugged towards the first slot, never counted; it drops again on its own.
                tugged.Tug(metal);
                continue;
            }

            if (magnet.Claim(metal, magnet.magnetForce, magnet.magnetPowerStage) && HapticTimer <= 0f)
            {
                magnet.World.Haptics.Play(HapticPreset.LightImpact);
                HapticTimer = 0.2f;
            }
        }
    }

    private Collider?[] Hits(int size)
    {
        if (_hits.Length != size)
        {
            _hits = new Collider?[size];
        }

        return _hits;
    }
}
