using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Economy;

/// <summary>
/// The ledger: money, how often each of the seven upgrades was bought and what the next
/// purchase costs, all kept in the settings store. Its channels carry a purchase to the
/// magnet, the arm and the fuel tank. The ledger owns its parts and is the face the rest of
/// the game talks to: the stored values, the price ladder, the discount badges, the power
/// markers and the purchases each have a class of their own, built with the ledger.
/// </summary>
[Tracked]
public sealed partial class UpgradeManager : Behaviour
{
    /// <summary>The ledger of the running world, or null outside the game scene.</summary>
    public static UpgradeManager? Instance => World.Current.Get<UpgradeManager>();

    // Raised by the purchases with the upgrade's new count; the magnet, the arm and the fuel tank answer.
    public static EventChannel<int> magnetPowerUp => GameChannels.Current.MagnetPowerUp;

    public static EventChannel<int> fuelLenghtUp => GameChannels.Current.FuelLengthUp;

    public static EventChannel<int> fuelPredictFloat => GameChannels.Current.FuelPredictFloat;

    public static EventChannel<int> magnetSizeUp => GameChannels.Current.MagnetSizeUp;

    public static EventChannel<int> magnetArmUp => GameChannels.Current.MagnetArmUp;

    public UIManager uiManager = null!;
    public int discountPercent = 50;
    public RemoteValues? remoteValues;

    /// <summary>Parent of the power level markers; the level build picks the first powerCount of them.</summary>
    public Transform PowerUIElementsHolder = null!;

    // Price labels of the four per-level upgrade buttons, and the money display.
    public Text magnetSizeUpgradeValueText = null!;
    public Text ArmLenghtUpgradeMoneyText = null!;
    public Text FuelUpgradeMoneyText = null!;
    public Text magnetPowerUpgradeValueText = null!;
    public Text _moneyText = null!;

    /// <summary>The money the developer shortcut P sets.</summary>
    public const float DeveloperMoney = 9999999f;

    private readonly StoredLedger _stored;
    private readonly PriceLadder _ladder;
    private readonly DiscountBadges _badges;
    private readonly PowerMarkers _markers = new();
    private readonly Purchases _purchases;

    public UpgradeManager()
    {
        _stored = new StoredLedger(this);
        _ladder = new PriceLadder(this, _stored);
        _badges = new DiscountBadges(() => uiManager);
        _purchases = new Purchases(this);
    }

    // Kept by the parts that use them: the purchases' click sounds and fuel-drop handshake, the level's power markers.
    public AudioSource? buttonOnClickSound { get => _purchases.AcceptSound; set => _purchases.AcceptSound = value; }

    public AudioSource? buttonOffClickSound { get => _purchases.RefusalSound; set => _purchases.RefusalSound = value; }

    /// <summary>The gauge's fill animation runs; the fuel purchase reads it.</summary>
    public bool isFuelOnAnim { get => _purchases.DropFlying; set => _purchases.DropFlying = value; }

    /// <summary>Set by the fuel purchase, consumed by the drop that splashes in the gauge.</summary>
    public bool justOnceDrop { get => _purchases.DropAwaitingSplash; set => _purchases.DropAwaitingSplash = value; }

    public List<GameObject> powerUIElements { get => _markers.Elements; set => _markers.Elements = value; }

    // The maximum flags: not stored, rebuilt from the counts at every level start.
    public bool sizeMax => _ladder.SizeMax;

    public bool fuelMax { get => _ladder.FuelMax; set => _ladder.FuelMax = value; }

    public bool lenghtMax => _ladder.LengthMax;

    public bool powerMax => _ladder.PowerMax;

    private SettingsStore Store => World.Settings;

    protected override void Awake()
    {
        _moneyText.Value = Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        remoteValues = World.FindObjectOfType<RemoteValues>();
    }

    protected override void OnEnable() => Subscribe(GameChannels.Of(World).ShopStageCaller, UpdateCanvas);

    protected override void Start()
    {
        if (Store.GetInt(StoredKeys.PowerHand) == 1)
        {
            uiManager.powerHandTutorial.SetActive(false);
            if (IsGuidedLevel)
            {
                uiManager.powerTutorial.SetActive(false);
            }
        }

        CheckIfColorsAreOpen();

        // The maximum flags are not stored: rebuild them from the counts at every level start.
        UpdateMoneyIncreasement("Multiplier", UpgradeCountMultiplier);
        UpdateMoneyIncreasement("Power", UpgradeCountPower);
        UpdateMoneyIncreasement("Size", UpgradeCountSize);
        UpdateMoneyIncreasement("Lenght", UpgradeCountLenght);
        UpdateMoneyIncreasement("Fuel", UpgradeCountFuel);
        UpdateMoneyIncreasement("MaxFuel", UpgradeCountMaxFuel);
        UpdateMoneyIncreasement("ArmSpeed", UpgradeCountArmSpeed);

        UpdateCanvas();
        CheckIfPricesEnoughToGreen();
        _moneyText.Value = MoneyFormat.Money(Money);
    }

    protected override void Update()
    {
        if (DeveloperKeys.On(World) && World.Input.GetKeyDown(Key.P))
        {
            Money = DeveloperMoney;
        }
    }

    private LevelContext Level => LevelContext.Of(World);

    internal int Bucket => Level.Bucket;

    internal int LevelIndex => Level.LevelIndex;

    internal bool IsGuidedLevel => Level.IsGuided;
}
