using MagnetYard.Engine.Storage;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

/// <summary>
/// Money, counts and prices as the settings store holds them. Every read goes to the store and
/// every write is stored at once, so the store is the only state a level reload has to carry.
/// </summary>
internal sealed class StoredLedger(UpgradeManager owner)
{
    public TablePrice Power { get; } = new(owner, StoredKeys.PowerUpgradeValue, "PowerMoneys", t => t.PowerMoneys);

    public TablePrice Size { get; } = new(owner, StoredKeys.SizeUpgradeValue, "SizeMoneys", t => t.SizeMoneys);

    public TablePrice Length { get; } = new(owner, StoredKeys.ArmLengthUpgradeValue, "LenghtMoneys", t => t.LenghtMoneys);

    public TablePrice Fuel { get; } = new(owner, StoredKeys.FuelUpgradeValue, "FuelMoneys", t => t.FuelMoneys);

    private SettingsStore Store => owner.World.Settings;

    /// <summary>Never stored below 0, and shown on the money display at every change.</summary>
    public float Money
    {
        get => Store.GetFloat(StoredKeys.Money);
        set
        {
            var money = value < 0f ? 0f : value;
            owner._moneyText.Value = MoneyFormat.Money(money);
            Store.SetFloat(StoredKeys.Money, money);
        }
    }

    public int Count(string key) => Store.GetInt(key);

    public void SetCount(string key, int count) => Store.SetInt(key, count);

    /// <summary>A lasting upgrade's price: it has no table, so an absent price is the stored default.</summary>
    public int LastingPrice(string key) => Store.GetInt(key, StoredDefaults.UpgradePrice);

    public void SetLastingPrice(string key, int price) => Store.SetInt(key, price);
}
