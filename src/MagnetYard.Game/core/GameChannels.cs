using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Core;

/// <summary>
/// Every event channel of one game, in one place. Each world holds one set, so a second game
/// in the same process never hears the first. The owning classes keep their channel names
/// (<c>GameManager.shopStageCaller</c> and the rest) as façades over the running world's set.
/// </summary>
public sealed class GameChannels
{
    // The level manager's stage cycle.
    public EventChannel ShopStageCaller { get; } = new();

    public EventChannel MagnetStageCaller { get; } = new();

    public EventChannel OnGameLaunch { get; } = new();

    public EventChannel<MetalObject> GetLevelEndItem { get; } = new();

    /// <summary>The level has entered a phase; carries the phase entered.</summary>
    public EventChannel<LevelPhase> PhaseChanged { get; } = new();

    // The ledger's purchases; each carries the upgrade's count after the purchase.
    public EventChannel<int> MagnetPowerUp { get; } = new();

    public EventChannel<int> MagnetSizeUp { get; } = new();

    public EventChannel<int> MagnetArmUp { get; } = new();

    public EventChannel<int> FuelLengthUp { get; } = new();

    public EventChannel<int> FuelPredictFloat { get; } = new();

    // The steering and the fuel tank.
    public EventChannel JoystickEnable { get; } = new();

    public EventChannel JoystickDisable { get; } = new();

    public EventChannel<float> RobotArmRadiusUp { get; } = new();

    public EventChannel FuelRefill { get; } = new();

    public EventChannel FuelTutorialOff { get; } = new();

    // The magnet.
    public EventChannel PlayRandomSound { get; } = new();

    public EventChannel<MetalObject> OnObjectFall { get; } = new();

    // The fuel drop that flies into the gauge.
    public EventChannel ThrowDrop { get; } = new();

    public EventChannel ThrowDropWithoutFuel { get; } = new();

    // The skins and the progress canvas.
    public EventChannel<int> ChangeSkinByIndex { get; } = new();

    public EventChannel<int> ProgressCanvasAnimationCaller { get; } = new();

    // What a run recorder hears of the level flow.
    public EventChannel<StageRecord> StageStarted { get; } = new();

    public EventChannel<LevelRecord> LevelCompleted { get; } = new();

    /// <summary>A watched "more time" advert: the bonus level's timer adds its reward time.</summary>
    public EventChannel BonusTimeReward { get; } = new();

    /// <summary>The channels of the world the calling code runs in.</summary>
    public static GameChannels Current => World.Current.State<GameChannels>();

    public static GameChannels Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.State<GameChannels>();
    }
}
