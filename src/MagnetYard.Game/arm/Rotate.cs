using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>Spins its object about y at 100° per second, from the pose it starts in.</summary>
public sealed class Rotate : Behaviour
{
    private const float DegreesPerSecond = 100f;

    /// <summary>The Euler angles being written, in degrees.</summary>
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * World.Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
