using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.UI;

/// <summary>
/// The game scene's interface hub: every panel, button, text and image the level flow, the
/// ledger and the arm switch. The scene builder wires every reference. The hub is the face the
/// buttons and the rest of the game talk to: the shop's panels, the settings panel, the skin
/// list and the new-skin panel each have a class of their own, built with the hub.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public List<LevelUnlocks> levelUnlocks = [];
    public GameObject shopStageUIObjectsHolder = null!;
    public UpgradeManager upgradeManager = null!;
    public Image flashPanel = null!;
    public Image progressFillImage = null!;
    public Image noseFillImage = null!;
    public GameObject stageComplete = null!;

    public GameObject lenghtUpgradeGrey = null!;
    public GameObject powerUpgradeGrey = null!;
    public GameObject sizeUpgradeGrey = null!;
    public GameObject fuelUpgradeGrey = null!;
    public GameObject maxFuelUpgradeGrey = null!;
    public GameObject armSpeedUpgradeGrey = null!;
    public GameObject multiplierUpgradeGrey = null!;

    public GameObject fuelWarning = null!;
    public GameObject progressBar = null!;
    public GameObject tutHand = null!;
    public GameObject dropZone = null!;
    public GameObject refillRW = null!;
    public GameObject earnedMoneyAnimation = null!;
    public GameObject multiplierGate = null!;
    public GameObject transitionPanel = null!;
    public GameObject miniTransitionPanel = null!;
    public GameObject noseHolder = null!;

    public GameObject powerTutorial = null!;
    public GameObject sizeTutorial = null!;
    public GameObject homeTutorial = null!;
    public GameObject upgradeHand = null!;

    public WorldText multiplierGateValue = null!;

    public Text fuelUpgradeCountText = null!;
    public Text sizeUpgradeCountText = null!;
    public Text powerUpgradeCountText = null!;
    public Text lenghtUpgradeCountText = null!;

    public Text donutSkinText = null!;
    public Text ufoSkinText = null!;
    public Text oreoSkinText = null!;
    public Text captainAmericaText = null!;

    public Text earnedMoneyText = null!;

    public Text powerDiscountValue = null!;
    public Text sizeDiscountValue = null!;
    public Text lenghtDiscountValue = null!;
    public Text fuelDiscountValue = null!;

    public Text miniTranstionPanelMoney = null!;
    public Text backPanelMoney = null!;

    public Button donutSkinButton = null!;
    public Button ufoSkinButton = null!;
    public Button oreoSkinButton = null!;
    public Button captainAmericaButton = null!;

    public GameObject newSkinPanel = null!;
    public GameObject donut = null!;
    public GameObject ufo = null!;
    public GameObject oreo = null!;
    public GameObject captainAmerica = null!;

    public GameObject dropHereText = null!;
    public GameObject pullNailsText = null!;
    public GameObject homeButtonExclamation = null!;

    public GameObject donutSelected = null!;
    public GameObject ufoSelected = null!;
    public GameObject oreoSelected = null!;
    public GameObject captainAmericaSelected = null!;
    public GameObject defaultSelected = null!;

    public GameObject donutLock = null!;
    public GameObject ufoLock = null!;
    public GameObject oreoLock = null!;
    public GameObject captainAmericaLock = null!;

    /// <summary>The home button shown during the magnet stage.</summary>
    public GameObject backButton = null!;

    public GameObject permenantUpgrades = null!;
    public GameObject normalUpgrades = null!;
    public GameObject glowParent = null!;
    public GameObject powerHandTutorial = null!;
    public Image predictFuelSlider = null!;
    public Animator skinAnimator = null!;
    public Animator upgradeAnimator = null!;

    /// <summary>The skin list; its parent object is the skin panel.</summary>
    public RectTransform skinPanelRect = null!;

    public ParticleSystem flashExplosionParticle = null!;
    public Animator settings = null!;
    public GameObject soundOff = null!;
    public GameObject vibrationOff = null!;
    public GameObject fullText = null!;
    public GameObject privacyButton = null!;

    /// <summary>What the privacy button opens.</summary>
    public GameObject? privacyPanel;
    public GameObject joystickCanvas = null!;
    public GameObject levelEndRewardedPopup = null!;
    public List<GameObject> exceptNormalUpgrades = [];
    public Text progressLevelTextNow = null!;
    public Text progressLevelTextNext = null!;

    private readonly ShopPanels _panels;
    private readonly SettingsPanel _settings;
    private readonly SkinList _skins;
    private readonly NewSkinOffer _offer;

    public UIManager()
    {
        _panels = new ShopPanels(this);
        _settings = new SettingsPanel(this);
        _skins = new SkinList(this);
        _offer = new NewSkinOffer(this, _skins, _panels);
    }

    /// <summary>The screens over the play; one takes input at a time.</summary>
    public ScreenStack Screens => ScreenStack.Of(World);

    /// <summary>The level's phase now, for the screens the interface opens; none outside a level.</summary>
    internal LevelPhase? Phase => World.Get<GameManager>()?.Phase;

    /// <summary>The settings panel is open.</summary>
    public bool settingsOpened => _settings.Opened;

    /// <summary>A magnet stage shuts the settings panel at once, without its closing animation.</summary>
    internal void ShutSettings() => _settings.Shut();

    /// <summary>The skin list is open.</summary>
    public bool skinOpen => _panels.SkinOpen;

    /// <summary>The lasting-upgrades panel is open.</summary>
    public bool permenantUpgradesOpen => _panels.LastingOpen;

    /// <summary>Writes the fuel, size, arm-length and power counts of the ledger into their labels.</summary>
    public void UpdateUpgradeCounts()
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        fuelUpgradeCountText.Value = upgradeManager.UpgradeCountFuel.ToString(culture);
        sizeUpgradeCountText.Value = upgradeManager.UpgradeCountSize.ToString(culture);
        lenghtUpgradeCountText.Value = upgradeManager.UpgradeCountLenght.ToString(culture);
        powerUpgradeCountText.Value = upgradeManager.UpgradeCountPower.ToString(culture);
    }
}
