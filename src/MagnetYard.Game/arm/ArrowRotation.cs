using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The tutorial arrow: it points at the scrap until the magnet is first full, then at the
/// grinder. Once the player has seen it do that, it stays hidden from start-up on.
/// </summary>
public sealed class ArrowRotation : Behaviour
{
    /// <summary>What the arrow points at now.</summary>
    public Transform? target;

    /// <summary>The first target: where to pick scrap up.</summary>
    public Transform? target1;

    /// <summary>The second target: where to let it go.</summary>
    public Transform? target2;

    /// <summary>Added to the computed angle: the arrow sprite's own heading.</summary>
    public float testAngle;

    /// <summary>Cleared by the level flow once the hint has done its job; the arrow itself no longer shows a highlight.</summary>
    public bool highlighted = true;

    /// <summary>Points the arrow at the second target.</summary>
    public void ChangeTarget() => target = target2;

    /// <summary>The level flow's call after the first full load; the arrow has no highlight of its own to switch.</summary>
    public void TurnOffHighlight() => highlighted = false;

    protected override void Start()
    {
        target = target1;
        if (World.Settings.GetInt(StoredKeys.JustOnce) > 0)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        var d = target.Position - Transform.Position;
        d.Z = 0f;
        d = VectorUtil.NormalizedOrZero(d);
        var a = VectorUtil.Angle(d, -Vector3.UnitY);
        var s = d.X > 0f ? -a : a;
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Z = testAngle - s + 180f };
    }
}
