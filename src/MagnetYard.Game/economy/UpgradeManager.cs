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
/// magnet, the arm and the fuel tank.
/// </summary>
public sealed partial class UpgradeManager : Behaviour
{
    public static UpgradeManager? Instance;

    // Raised by the purchases; the magnet, the arm and the fuel tank answer.
    public static readonly EventChannel magnetPowerUp = new();
    public static readonly EventChannel fuelLenghtUp = new();
    public static readonly EventChannel fuelPredictFloat = new();
    public static readonly EventChannel magnetSizeUp = new();
    public static readonly EventChannel magnetArmUp = new();

    public UIManager uiManager = null!;
    public bool isFuelOnAnim;
    public int sizeUpgradeValue;
    public int armLenghtUpgradeValue;
    public int fuelUpgradeValue;
    public int powerUpgradeValue;
    public int discountPercent = 50;
    public List<GameObject> notEnoughMoneyList = [];
    public GameObject? firstItem;
    public GameObject? secondItem;
    public GameObject? thirdItem;
    public GameObject? fourthItem;
    public AudioSource? buttonOnClickSound;
    public AudioSource? buttonOffClickSound;
    public RemoteValues? remoteValues;
    public bool justOnceDrop;

    /// <summary>Parent of the power level markers; the level build picks the first powerCount of them.</summary>
    public Transform PowerUIElementsHolder = null!;

    public List<GameObject> powerUIElements = [];
    public bool sizeMax;
    public bool fuelMax;
    public bool lenghtMax;
    public bool powerMax;

    // Price labels of the four per-level upgrade buttons, and the money display.
    public Text magnetSizeUpgradeValueText = null!;
    public Text ArmLenghtUpgradeMoneyText = null!;
    public Text FuelUpgradeMoneyText = null!;
    public Text magnetPowerUpgradeValueText = null!;
    public Text _moneyText = null!;

    /// <summary>The money the developer shortcut P sets.</summary>
    public const float DeveloperMoney = 9999999f;

    private float _money;

    private SettingsStore Store => World.Settings;

    protected override void Awake()
    {
        Instance = this;
        _moneyText.Value = Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        notEnoughMoneyList = [];
        remoteValues = World.FindObjectOfType<RemoteValues>();
    }

    protected override void OnEnable() => GameManager.shopStageCaller.Add(UpdateCanvas);

    protected override void OnDisable() => GameManager.shopStageCaller.Remove(UpdateCanvas);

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
        if (World.Input.GetKeyDown(Key.P))
        {
            Money = DeveloperMoney;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private int Bucket => LevelRules.StoredBucket(Store);

    private int LevelIndex => GameManager.Instance?.levelIndex ?? LevelRules.StoredLevelIndex(Store);

    private bool IsGuidedLevel => LevelRules.IsGuidedLevel(Bucket, LevelIndex);
}
