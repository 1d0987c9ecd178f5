using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;

namespace MagnetYard.Game.UI;

/// <summary>
/// Fills the shop's fuel gauge to the tank's size, so every fuel purchase visibly raises it and
/// the drop sliding down the gauge splashes where the level stands.
/// </summary>
public sealed class FuelGaugeLevel : Behaviour
{
    /// <summary>The gauge's fill image.</summary>
    public Image fill = null!;

    private IKJoysticController? _tank;

    protected override void Start() => _tank = World.FindObjectOfType<IKJoysticController>();

    protected override void Update()
    {
        if (_tank is { IsDestroyed: false, magnetFuelMaxCapacity: > 0f } tank)
        {
            fill.FillAmount = tank.magnetFuelCapacity / tank.magnetFuelMaxCapacity;
        }
    }
}
