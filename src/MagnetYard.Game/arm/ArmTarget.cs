using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>
/// The point the arm's chain reaches for: its object, written at once by the Vertical routine
/// and the drift home, and the body the Collision routine moves it by.
/// </summary>
internal sealed class ArmTarget
{
    public GameObject Object { get; set; } = null!;

    /// <summary>Moved in the next physics step; without it a body move writes the transform.</summary>
    public Rigidbody? Body { get; set; }

    public Vector3 Position
    {
        get => Object.Transform.Position;
        set => Object.Transform.Position = value;
    }

    public void MoveBody(Vector3 position)
    {
        if (Body is not null)
        {
            Body.MovePosition(position);
        }
        else
        {
            Position = position;
        }
    }

    /// <summary>A step easing towards <paramref name="rest"/>, covering <paramref name="dt"/> of the way (all of it from a second up).</summary>
    public Vector3 DriftTowards(Vector3 rest, float dt) => VectorUtil.Lerp(Position, rest, dt);
}
