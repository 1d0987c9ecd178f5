using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Events;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;

namespace MagnetYard.Game.Arm;

// The arm's fuel as the steering meets it: one unit per second of steering, the bar after
// each step, the upgrades and refills that reach the tank, and the way back to the shop when
// it runs dry.
public sealed partial class IKJoysticController
{
    /// <summary>A rewarded advert tops the tank up by half its capacity.</summary>
    public static EventChannel fuelRefill => GameChannels.Current.FuelRefill;

    /// <summary>Nothing raises it; the steering turns the fuel tutorial off when it is.</summary>
    public static EventChannel FuelTutorialOff => GameChannels.Current.FuelTutorialOff;

    /// <summary>Fuel that in effect never runs out, for the guided first level.</summary>
    private const float GuidedFuel = 555555f;

    /// <summary>While on, steering burns nothing; the grinder turns it off with its first money piece.</summary>
    public bool TuttorialOn
    {
        get => _tutorial.Read(Store);
        set => _tutorial.Write(Store, value);
    }

    /// <summary>What the next fuel upgrade adds, read from the remote table at the current count.</summary>
    /// <exception cref="FormatException">The table has no number at the current count.</exception>
    public float FuelIncreasePerUpgrade
    {
        get => _upgrade.ReadIncrease(upgradeManager.UpgradeCountFuel, FuelBenefits);
        set => fuelIncreasePerUpgrade = value;
    }

    /// <summary>A full tank: the level's capacity and what the lasting tank-size upgrades add.</summary>
    public float FullTank => magnetFuelCapacity + (upgradeManager?.TankBonus ?? 0f);

    /// <summary>
    /// A stage starts with the lasting upgrades bought so far: the top speed they give, and a
    /// tank topped up to the size they give, also when they were bought in this shop visit.
    /// </summary>
    public void ApplyLastingUpgrades()
    {
        upgradedSpeedMultipier = upgradeManager?.ArmSpeedFactor ?? 1f;
        _tank.TopUpTo(FullTank);
        RefreshBar();
    }

    /// <summary>A fuel upgrade was bought (or its drop reached the bar): a bigger tank, filled to the new level.</summary>
    public void UpdateFuelLenght() => RaiseCapacity(upgradeManager.UpgradeCountFuel);

    /// <summary>
    /// A purchase made while a drop is still falling grows the tank at once. The ledger has
    /// already stored the new count it carries, but the tank grows by the entry of the count the
    /// purchase began from; the falling drop, when it lands, adds the entry of the new count.
    /// </summary>
    private void FuelBoughtWhileDropFalls(int newCount) => RaiseCapacity(newCount - 1);

    private void RaiseCapacity(int count)
    {
        if (_upgrade.Apply(count, FuelBenefits, Store))
        {
            upgradeManager.fuelMax = true;
        }
    }

    /// <summary>Shows on the forecast bar the level the next upgrade would give.</summary>
    public void UpdatePredictFuel() =>
        World.Tweens.Fill(uIManager.predictFuelSlider, _upgrade.Forecast, 0.2f);

    /// <summary>The refill reward: half a tank more, not capped.</summary>
    public void FuelRefill()
    {
        Log.Info("RefilMagnetReward");
        _tank.Refill();
        RefreshBar();
    }

    /// <summary>A bonus level runs on a tank that outlasts its timer.</summary>
    public void OnBonusLevel() => _tank.FillForBonus();

    /// <summary>The bar's fill from the fuel left, then its colour.</summary>
    public void RefreshBar() => _bar.Refresh();

    /// <summary>Red to green at a fifth of the scale or less, yellow to green above.</summary>
    public void Recolour() => _bar.Recolour();

    /// <summary>As the stage starts a low tank reads red to yellow.</summary>
    public void RecolourOnEnable() => _bar.RecolourOnEnable();

    private string[] FuelBenefits => remoteValues?.FuelBenefits ?? [];

    private void Burn(float dt)
    {
        if (!TuttorialOn)
        {
            _tank.Burn(dt);
        }
    }

    /// <summary>At 10 left the warning shows; the refill offer joins after the third return, or (Vertical) after two shop visits.</summary>
    private void LowFuelWarning(bool countBasicUpgrades)
    {
        if (magnetFuel > 10f)
        {
            return;
        }

        uIManager.fuelWarning.SetActive(true);
        if (World.State<SessionState>().OutFuelCounter > 2 || (countBasicUpgrades && Store.GetInt(StoredKeys.UpgradeCountBasic) >= 2))
        {
            uIManager.refillRW.SetActive(true);
        }
    }

    private void OutOfFuel()
    {
        World.Get<GameEventManager>()?.StageCounter();
        World.Haptics.Play(HapticPreset.Failure);
        _stage.RunDry(electroMagnet);
        World.Get<GameManager>()?.ShopStageCaller(false);
        var session = World.State<SessionState>();
        session.OutFuelCounter++;
        if (session.OutFuelCounter == 2)
        {
            World.FindObjectOfType<Review>()?.RequestRate();
        }

        var service = World.Get<Initialize>();
        service?.CustomDesign("Out_Of_Fuel");
        service?.LevelStartWithAttempts();
    }
}
