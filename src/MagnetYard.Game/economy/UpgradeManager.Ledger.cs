using System.Globalization;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Economy;

// Money, counts and prices: every read goes to the store and every write is stored at once,
// so the store is the only state a level reload has to carry.
public sealed partial class UpgradeManager
{
    /// <summary>The player's money; never stored below 0, and shown on the money display at every change.</summary>
    public float Money
    {
        get => Store.GetFloat(StoredKeys.Money);
        set
        {
            _money = value < 0f ? 0f : value;
            _moneyText.Value = MoneyFormat.Money(_money);
            Store.SetFloat(StoredKeys.Money, _money);
        }
    }

    public int UpgradeCountPower
    {
        get => Store.GetInt(StoredKeys.UpgradeCountPower);
        set
        {
            Store.SetInt(StoredKeys.UpgradeCountPower, value);
            ShowPowerMarkers(value);
        }
    }

    public int UpgradeCountSize
    {
        get => Store.GetInt(StoredKeys.UpgradeCountSize);
        set => Store.SetInt(StoredKeys.UpgradeCountSize, value);
    }

    public int UpgradeCountLenght
    {
        get => Store.GetInt(StoredKeys.UpgradeCountLenght);
        set => Store.SetInt(StoredKeys.UpgradeCountLenght, value);
    }

    public int UpgradeCountFuel
    {
        get => Store.GetInt(StoredKeys.UpgradeCountFuel);
        set => Store.SetInt(StoredKeys.UpgradeCountFuel, value);
    }

    public int UpgradeCountMaxFuel
    {
        get => Store.GetInt(StoredKeys.UpgradeCountMaxFuel);
        set => Store.SetInt(StoredKeys.UpgradeCountMaxFuel, value);
    }

    public int UpgradeCountArmSpeed
    {
        get => Store.GetInt(StoredKeys.UpgradeCountArmSpeed);
        set => Store.SetInt(StoredKeys.UpgradeCountArmSpeed, value);
    }

    public int UpgradeCountMultiplier
    {
        get => Store.GetInt(StoredKeys.UpgradeCountMultiplier);
        set => Store.SetInt(StoredKeys.UpgradeCountMultiplier, value);
    }

    public int PowerUpgradeMoney
    {
        get => powerUpgradeValue = Store.GetInt(StoredKeys.PowerUpgradeValue, FirstPrice(remoteValues?.PowerMoneys));
        set => Store.SetInt(StoredKeys.PowerUpgradeValue, powerUpgradeValue = value);
    }

    public int SizeUpgradeMoney
    {
        get => sizeUpgradeValue = Store.GetInt(StoredKeys.SizeUpgradeValue, FirstPrice(remoteValues?.SizeMoneys));
        set => Store.SetInt(StoredKeys.SizeUpgradeValue, sizeUpgradeValue = value);
    }

    public int ArmLenghtUpgradeMoney
    {
        get => armLenghtUpgradeValue = Store.GetInt(StoredKeys.ArmLenghtUpgradeValue, FirstPrice(remoteValues?.LenghtMoneys));
        set => Store.SetInt(StoredKeys.ArmLenghtUpgradeValue, armLenghtUpgradeValue = value);
    }

    public int FuelUpgradeMoney
    {
        get => fuelUpgradeValue = Store.GetInt(StoredKeys.FuelUpgradeValue, FirstPrice(remoteValues?.FuelMoneys));
        set => Store.SetInt(StoredKeys.FuelUpgradeValue, fuelUpgradeValue = value);
    }

    public int MaxFuelUpgradeMoney
    {
        get => Store.GetInt(StoredKeys.MaxFuelUpgradeValue, StoredDefaults.UpgradePrice);
        set => Store.SetInt(StoredKeys.MaxFuelUpgradeValue, value);
    }

    public int ArmSpeedUpgradeMoney
    {
        get => Store.GetInt(StoredKeys.ArmSpeedUpgradeValue, StoredDefaults.UpgradePrice);
        set => Store.SetInt(StoredKeys.ArmSpeedUpgradeValue, value);
    }

    public int MultiplerUpgradeMoney
    {
        get => Store.GetInt(StoredKeys.MultiplierUpgradeValue, StoredDefaults.UpgradePrice);
        set => Store.SetInt(StoredKeys.MultiplierUpgradeValue, value);
    }

    /// <summary>The price before the first purchase: entry 0 of the table, or 5 without one.</summary>
    private static int FirstPrice(string[]? table) =>
        table is { Length: > 0 } ? ParsePrice(table, 0, "price table") : StoredDefaults.UpgradePrice;

    private static int ParsePrice(string[]? table, int index, string tableName)
    {
        if (table is null || index >= table.Length)
        {
            throw new InvalidOperationException($"the {tableName} has no entry {index}: the tables must reach every price a purchase can read");
        }

        return int.TryParse(table[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)
            ? price
            : throw new FormatException($"the {tableName} entry {index} is '{table[index]}', not a decimal integer");
    }
}
