using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Tests.Game.Economy;

/// <summary>A level of the game scene with the ledger, counting every channel a purchase raises.</summary>
internal sealed class ShopYard : IDisposable
{
    public ShopYard(int level = 2, int bucket = 0, Action<SettingsStore>? seed = null)
    {
        Run = GameRun.OnLevel(level, bucket, seed);
        Run.World.Step(3);
        // The channels belong to this run's world, so the counters go with it.
        foreach (var (name, channel) in new[]
        {
            ("power", UpgradeManager.magnetPowerUp), ("size", UpgradeManager.magnetSizeUp), ("arm", UpgradeManager.magnetArmUp),
            ("fuel", UpgradeManager.fuelLenghtUp), ("predict", UpgradeManager.fuelPredictFloat),
        })
        {
            Raised[name] = 0;
            channel.Add(level =>
            {
                Raised[name]++;
                Carried[name] = level;
            });
        }

        foreach (var (name, channel) in new[] { ("drop", ThrowDropToFuel.throwDrop), ("dropOnly", ThrowDropToFuel.throwDropWithoutFuel) })
        {
            Raised[name] = 0;
            channel.Add(() => Raised[name]++);
        }
    }

    public GameRun Run { get; }

    public Dictionary<string, int> Raised { get; } = [];

    /// <summary>What each purchase channel carried the last time it was raised.</summary>
    public Dictionary<string, int> Carried { get; } = [];

    public static UpgradeManager Ledger => UpgradeManager.Instance!;

    public int Haptic(HapticPreset preset) => Run.World.Haptics.CountOf(preset);

    /// <summary>Runs a purchase routine to its end, stepping frames through its waits.</summary>
    public void Complete(Task purchase)
    {
        Assert.True(Run.StepUntil(() => purchase.IsCompleted, maxSeconds: 5f), "the purchase never finished");
        Assert.True(purchase.IsCompletedSuccessfully, purchase.Exception?.ToString());
    }

    public void Dispose() => Run.Dispose();
}
