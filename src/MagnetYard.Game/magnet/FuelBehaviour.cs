using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// Sits on the fuel gauge's fill-animation state and tells the ledger while that animation
/// runs, so a purchase in the meantime throws a drop without setting the animation off again.
/// </summary>
public sealed class FuelBehaviour : IAnimatorStateListener
{
    public UpgradeManager? upgradeManager;

    private readonly World _world;

    /// <summary>Finds the ledger of <paramref name="world"/>.</summary>
    public FuelBehaviour(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        upgradeManager = world.FindObjectOfType<UpgradeManager>();
    }

    public void OnStateEnter(Animator animator, string stateName) => SetRunning(true);

    public void OnStateUpdate(Animator animator, string stateName) => SetRunning(true);

    public void OnStateExit(Animator animator, string stateName) => SetRunning(false);

    private void SetRunning(bool running)
    {
        // The gauge may be built before the ledger; pick it up once it is there.
        upgradeManager ??= _world.Get<UpgradeManager>();
        if (upgradeManager is not null)
        {
            upgradeManager.isFuelOnAnim = running;
        }
    }
}
