using System.Globalization;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Grinder;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.Services;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The level manager of the game scene. At creation it reads the stored level and bucket,
/// runs the guided-level reset when needed, credits a pending level-end reward and builds
/// the level; then it holds the level-wide state and runs the stage cycle on top of it.
/// </summary>
[Tracked]
public sealed partial class GameManager : Behaviour
{
    /// <summary>The level manager of the running world, or null outside the game scene.</summary>
    public static GameManager? Instance => World.Current.Get<GameManager>();

    /// <summary>Raised when a shop stage has reset the level objects.</summary>
    public static EventChannel shopStageCaller => GameChannels.Current.ShopStageCaller;

    /// <summary>Raised when a magnet stage starts, and by the shop's play control.</summary>
    public static EventChannel magnetStageCaller => GameChannels.Current.MagnetStageCaller;

    /// <summary>Nothing raises it yet; the steering listens.</summary>
    public static EventChannel onGameLaunch => GameChannels.Current.OnGameLaunch;

    /// <summary>A level-end object handing itself over; nothing raises it yet.</summary>
    public static EventChannel<MetalObject> getLevelEndItem => GameChannels.Current.GetLevelEndItem;

    public List<LevelData> levelDatas = [];

    /// <summary>Index 0: the level list of bucket 0; index 1: that of bucket 1.</summary>
    public List<LevelSettings> levelSettings = [];

    /// <summary>One entry: the four kind lists of the level.</summary>
    public List<Items> levelItems = [];

    public MaxAdProvider? maxAdProvider;
    public ElectroMagnet electroMagnet = null!;
    public UpgradeManager upgradeManager = null!;
    public UIManager uIManager = null!;
    public GrinderAnimationControl grinderControl = null!;
    public int playerMoney = 5000;

    /// <summary>The top of the grinder's money pile.</summary>
    public int moneyIndex => destroyNails.Pile.moneyIndex;

    public int levelIndex = 1;

    /// <summary>The ground height of the money pile, kept under the fall point every frame.</summary>
    public float moneyYIndex => destroyNails.Pile.moneyYIndex;

    /// <summary>How far the money pile's ground lies below the fall point.</summary>
    public float moneyYIncreaseAmount => destroyNails.Pile.moneyYIncreaseAmount;

    public int destroyedObjectNumber;
    public int totalObjectnumber = 1306;
    public ArrowRotation? arrowRot;
    public GameObject fallTransform = null!;
    public List<Animator> numbers = [];
    public float grinderMiddleX;
    public bool upgradeHand;

    /// <summary>Seconds since the upgrade hand was asked for.</summary>
    public float timerForHand => _prompts.TimerForHand;

    public double fillAmountProgress;
    public DestroyNails destroyNails = null!;

    /// <summary>The money held as the running magnet stage began.</summary>
    public float prevMoney => _magnetStage.StartMoney;

    /// <summary>What the magnet stage just left earned: what the grinder paid in it, never a price paid meanwhile.</summary>
    public float stageCurrentMoney => _shopStage.Takings;

    /// <summary>What the running magnet stage has earned so far.</summary>
    public float StageEarningsSoFar => _magnetStage.Earnings;
    public int levelEndMoney;
    public LevelData? levelData;

    /// <summary>A level-end item handed over to the manager; the magnet takes it when it can.</summary>
    public MetalObject? levelEndItem => _levelEnd.Item;
    public int Level_1_ItemCount;
    public int Level_2_ItemCount;
    public int Level_3_ItemCount;
    public int Level_4_ItemCount;
    public int collectedLevel_1_Item;
    public int collectedLevel_2_Item;
    public int collectedLevel_3_Item;
    public int collectedLevel_4_Item;
    public Transform LevelItemParentTransform = null!;
    public Transform LevelEnviromentParentTransform = null!;

    /// <summary>The bonus rounds of the content, marked due at the end of the levels they follow.</summary>
    public BonusRounds? bonusRounds;

    /// <summary>Set when this scene plays a bonus round: its yard is built instead of the list level.</summary>
    public LevelData? bonusLevelData;

    /// <summary>The rewarded advert unit the shop stage preloads.</summary>
    public string rewardedAdUnitId = string.Empty;

    // The level manager's concerns, each a class of its own with state of its own. They read this
    // manager's state and report back through its members; none of them writes a field above.
    private readonly MagnetStage _magnetStage;
    private readonly ShopStage _shopStage;
    private readonly LevelEnd _levelEnd;
    private readonly GuidedPrompts _prompts;
    private readonly LevelPhases _phases = new();

    /// <summary>The level-items instance of the level being played.</summary>
    public GameObject? LevelItemsInstance { get; private set; }

    public GameManager()
    {
        _magnetStage = new MagnetStage(this);
        _shopStage = new ShopStage(this);
        _levelEnd = new LevelEnd(this);
        _prompts = new GuidedPrompts(this);
    }

    private SettingsStore Store => World.Settings;

    /// <summary>The level this manager built; null only while its creation hook reads the store.</summary>
    public LevelContext? Level { get; private set; }

    private int Bucket => Level!.Bucket;

    private bool IsGuidedLevel => Level!.IsGuided;

    public int CollectedLevel_1_Item
    {
        get => collectedLevel_1_Item = Store.GetInt(StoredKeys.CollectedLevel1Item);
        set => Store.SetInt(StoredKeys.CollectedLevel1Item, collectedLevel_1_Item = value);
    }

    public int CollectedLevel_2_Item
    {
        get => collectedLevel_2_Item = Store.GetInt(StoredKeys.CollectedLevel2Item);
        set => Store.SetInt(StoredKeys.CollectedLevel2Item, collectedLevel_2_Item = value);
    }

    public int CollectedLevel_3_Item
    {
        get => collectedLevel_3_Item = Store.GetInt(StoredKeys.CollectedLevel3Item);
        set => Store.SetInt(StoredKeys.CollectedLevel3Item, collectedLevel_3_Item = value);
    }

    public int CollectedLevel_4_Item
    {
        get => collectedLevel_4_Item = Store.GetInt(StoredKeys.CollectedLevel4Item);
        set => Store.SetInt(StoredKeys.CollectedLevel4Item, collectedLevel_4_Item = value);
    }

    /// <summary>The level reset: deletes the per-level upgrades and what derives from them.</summary>
    public void ResetPlayerData() => LevelResets.ResetLevel(Store);

    /// <summary>Switches the objects of one kind (reference 0 to 3) to their coloured look; other references do nothing.</summary>
    public void ChangeItemsMaterials(int reference) => LevelKinds.ChangeToColored(levelItems, reference);

    public float GetCurrentEarnedMoney() => stageCurrentMoney;

    public void UpdateMoney(int _addedMoney) => playerMoney += _addedMoney;

    public void OnProgressItemCollected(int type) => _ = type;

    public void TestReset() => World.Scenes.LoadScene(SceneIndices.StartUp);

    public void GetLevelEndItem(MetalObject metalObject) => _levelEnd.HandOver(metalObject);

    protected override void Awake()
    {
        Level = LevelContext.FromStore(Store);
        levelIndex = Level.LevelIndex;
        if (Level.IsGuided)
        {
            LevelResets.ResetGuidedLevel(Store, upgradeManager);
        }

        maxAdProvider = World.FindObjectOfType<MaxAdProvider>();
        LevelResets.CreditLevelEndReward(Store, upgradeManager);

        GetLevel();
        totalObjectnumber = LevelKinds.TotalMass(levelData!);
    }

    protected override void OnEnable() => Subscribe(GameChannels.Of(World).GetLevelEndItem, GetLevelEndItem);

    protected override void Start()
    {
        // A stage already opened before the first frame (a test, a tool) is the level's first.
        if (Phase == LevelPhase.Opening)
        {
            OpenFirstStage();
        }

        _levelEnd.CarryBanner();
        World.Get<Initialize>()?.LevelStart(levelIndex);
        StartRoutine(DestroyNailsActive(), nameof(DestroyNailsActive));
    }

    private void OpenFirstStage()
    {
        if (levelIndex < 2 || bonusLevelData is not null)
        {
            MagnetStageCaller(gameStart);
        }
        else if (Enter(LevelPhase.Shop))
        {
            // Later levels open in the shop: a shop stage without the stage-end steps.
            FlowProbe.OnStageStarted(this, "shop", upgradeManager.Money);
            uIManager.shopStageUIObjectsHolder.SetActive(true);
            upgradeManager.CheckIfPricesEnoughToGreen();
            uIManager.joystickCanvas.SetActive(false);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
