using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>
/// A walker on the ground steered by the joystick: it moves along (H, 0, V), faces where it
/// goes, and keeps its last heading when the stick is let go.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>The tag of the object that carries the scene's joystick.</summary>
    public const string JoystickTag = "Joystick";

    public float movementSpeed = 3f;
    public float rotationSpeed = 500f;
    public DynamicJoystick? joyStick;
    public Quaternion lastRotation = Quaternion.Identity;

    protected override void Awake() =>
        joyStick ??= World.FindWithTag(JoystickTag)?.GetComponent<DynamicJoystick>();

    protected override void Update()
    {
        if (joyStick is null)
        {
            return;
        }

        if (!joyStick.IsMoving)
        {
            Transform.Rotation = lastRotation;
            return;
        }

        var t = Transform;
        var d = (VectorUtil.Right * joyStick.Horizontal) + (VectorUtil.Forward * joyStick.Vertical);
        t.Position += d * movementSpeed * World.Time.DeltaTime;
        t.Rotation = QuaternionUtil.Slerp(t.Rotation, QuaternionUtil.LookRotation(d, Vector3.UnitY), rotationSpeed);
        lastRotation = t.Rotation;
    }
}
