using System.Numerics;

namespace MagnetYard.Game.Magnet;

// The per-type facts: the spot in the machine, how each is pulled in and for how long it is squashed.
public sealed partial class DeformableObject
{
    private static readonly Vector3 FridgeHang = new(0f, -1.3f, -0.4f);
    private static readonly Vector3 CarHang = new(0f, 0f, -0.1f);

    /// <summary>Where a latched fridge hangs while the magnet is low: off to the side, lying.</summary>
    private static readonly Vector3 FridgeLowHang = new(1.2f, -1f, -0.4f);

    /// <summary>Below this height the hanging fridge swings aside so it clears the ground.</summary>
    private const float FridgeLowBelow = 5.1f;

    /// <summary>Seconds between money ticks.</summary>
    public float TickPeriod => IsHeavy ? 0.01f : 0.1f;

    /// <summary>Seconds the squashing lasts.</summary>
    public float CrushSeconds => objectType == ObjectType.FORDRANGER ? 7f : 5f;

    /// <summary>The fridge and the pickup latch on the magnet and pour faster.</summary>
    public bool IsHeavy => objectType is ObjectType.FRIDGE or ObjectType.FORDRANGER;

    /// <summary>Where the pull-in tween ends: the fridge is dropped in from above its spot.</summary>
    public Vector3 PullInTarget => objectType == ObjectType.FRIDGE ? targetPos + new Vector3(0f, 3.5f, 0f) : targetPos;

    /// <summary>Seconds the pull-in tween takes.</summary>
    public float PullInSeconds => objectType == ObjectType.FRIDGE ? 0.5f : 0.7f;

    /// <summary>
    /// The machine spot of a type; <paramref name="u"/> in [0, 1] picks the rim's and the safe's
    /// place along the machine's width, so several can lie side by side.
    /// </summary>
    public static (Vector3 Position, Vector3 Euler) MachineSpot(ObjectType type, float u) => type switch
    {
        ObjectType.RIM => (new Vector3(-10.4f, 5.21f, Lerp(-0.486f, 0.38f, u)), new Vector3(0f, 0f, 90f)),
        ObjectType.SAFEBOX => (new Vector3(-10.4f, 5.274f, Lerp(-0.31f, 0.642f, u)), new Vector3(0f, 180f, 90f)),
        ObjectType.FRIDGE => (new Vector3(-10.157f, 5.212f, 0.2f), new Vector3(0f, -90f, 90f)),
        _ => (new Vector3(-12.27f, 8.07f, 0.19f), new Vector3(0f, 0f, 90f)),
    };

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
