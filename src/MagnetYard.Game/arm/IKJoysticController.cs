using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Arm;

/// <summary>Stand-in for the joystick steering of the arm: its channels and the attempt counter the flow shares.</summary>
public sealed class IKJoysticController : Behaviour
{
    /// <summary>Returns to the shop in the current level (fuel out or home button); the level end sets it to 0.</summary>
    public static int outFuelCounter;

    public static readonly EventChannel joystickEnable = new();
    public static readonly EventChannel joystickDisable = new();
    public static readonly EventChannel robotArmRadiusUp = new();
    public static readonly EventChannel fuelRefill = new();

    /// <summary>The fuel bar; its colour tints the fuel-drop splash.</summary>
    public Image? fillSlider;

    /// <summary>Stand-in: a fuel upgrade raises the tank and fills it once the steering owns the fuel.</summary>
    public void UpdateFuelLenght()
    {
    }
}
