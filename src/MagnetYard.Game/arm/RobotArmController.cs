using System.Numerics;
using System.Runtime.InteropServices;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Arm;

/// <summary>
/// Shows the arm variant of the player's arm-length level, hangs the magnet on its last
/// joint and points its chain at the target the joystick moves. An arm-length purchase
/// runs a lightning along the old arm and then swaps in the next variant. In the shop
/// stage the target is parked and the chain stops, so the arm rests in its parked pose.
/// </summary>
public sealed partial class RobotArmController : Behaviour
{
    /// <summary>Where the magnet hangs below the arm's last joint.</summary>
    public static readonly Vector3 MagnetHang = new(0f, -0.186f - MagnetHeadLift, 0f);

    /// <summary>
    /// How far the magnet's head sits above the magnet's own point. The magnet feels only what
    /// lies above that point, so the point hangs this far under the head's centre: a head resting
    /// on the ground then reaches the scrap lying beside it.
    /// </summary>
    public const float MagnetHeadLift = 0.55f;

    private const float LightningSeconds = 0.75f;
    private const int GuidedArmLevel = 4;

    /// <summary>Which chain component the variants carry.</summary>
    public enum FabrikType
    {
        BasicFabrik = 0,
        AvoidCollisionFabrik = 1,
    }

    public FabrikType fabrikType = FabrikType.AvoidCollisionFabrik;

    /// <summary>The arm-length level: the index of the variant shown; stored as "ArmLenght".</summary>
    public int armLenght;

    /// <summary>The variants, shortest first; each carries a chain and a <see cref="MagnetBone"/>.</summary>
    public List<GameObject> robotArmPrefabs = [];

    /// <summary>The chain target the joystick moves.</summary>
    public GameObject robotArmTargetObj = null!;

    /// <summary>The target's parking position, taken when first active.</summary>
    public Vector3 targetStartPos;

    /// <summary>The joint <see cref="AddArmPart"/> appends.</summary>
    public ObjectTemplate? armPartPrefab;

    public GameObject magnet = null!;
    public IKFabrikCollision? fabrik;
    public IKFabrikCollision? oldFabrik;
    public ParticleSystem? lightningParticle;
    public IKFabrikCollision? oldFABRIKCollision;
    public IKFabrikCollision? currentFABRIKCollision;

    /// <summary>The arm's skinnable piece groups.</summary>
    public List<SkinDresser> skinDressers = [];

    private readonly List<Vector3> _path = [];

    /// <summary>Magnet stages begun, so the shop's delayed stop can tell one began after it.</summary>
    private int _stageStarts;

    private SettingsStore Store => World.Settings;

    private IKFabrikCollision? Current => fabrikType == FabrikType.BasicFabrik ? fabrik : currentFABRIKCollision;

    private bool IsGuidedLevel => LevelContext.Of(World).IsGuided;

    /// <summary>Shows variant <paramref name="level"/> with the magnet on its tip and its chain on the target.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No variant has that index.</exception>
    public float GetRobotArm(int level) => SwitchArm(level, FabrikType.BasicFabrik);

    /// <inheritdoc cref="GetRobotArm"/>
    public float GetRobotArmCollision(int level) => SwitchArm(level, FabrikType.AvoidCollisionFabrik);

    /// <summary>An arm-length purchase: lightning along the arm shown, then the next variant.</summary>
    public void UpgradeRobotArm()
    {
        armLenght = Math.Clamp(armLenght + 1, 0, robotArmPrefabs.Count - 1);
        var next = IsGuidedLevel ? GuidedArmLevel : armLenght;

        // The arm shown until now; both chain kinds read the variant below the new one.
        var source = ChainOf(Math.Max(next - 1, 0));
        _path.Clear();
        foreach (var bone in source?.bones ?? [])
        {
            _path.Add(bone.Transform.Position);
        }

        armLenght = next;
        Store.SetInt(StoredKeys.ArmLenght, next);
        if (lightningParticle is null || _path.Count == 0)
        {
            FinishUpgrade(next);
            return;
        }

        var spark = lightningParticle.Transform;
        var start = spark.Position;
        lightningParticle.GameObject.SetActive(true);
        spark.FollowPath(CollectionsMarshal.AsSpan(_path), LightningSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            lightningParticle.GameObject.SetActive(false);
            spark.Position = start;
            FinishUpgrade(next);
        });
    }

    /// <summary>The magnet stage starts: the chain bends again.</summary>
    public void IKEnable()
    {
        _stageStarts++;
        Current?.Enabled = true;
    }

    /// <summary>The shop stage starts: park the target, and a moment later stop the chain in its parked pose.</summary>
    public void IKDisable() => ParkAndStop().Forget(World, nameof(IKDisable));

    /// <summary>Grows the basic chain by one joint at its tip and bends it once.</summary>
    /// <exception cref="InvalidOperationException">No joint template or no basic chain is set.</exception>
    public void AddArmPart()
    {
        if (armPartPrefab is null || fabrik is null)
        {
            throw new InvalidOperationException($"{nameof(AddArmPart)} on '{Name}' needs {nameof(armPartPrefab)} and {nameof(fabrik)}");
        }

        var tip = fabrik.bones[^1].Transform;
        var part = World.Instantiate(armPartPrefab, tip);
        part.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        var bone = part.GetComponent<FabrikBone>() ?? part.AddComponent<FabrikBone>();
        fabrik.bones = [.. fabrik.bones, bone];
        fabrik.InitBones2();
        fabrik.OnUpdate();
    }

    protected override void OnEnable()
    {
        // The arm keeps its own length, which the guided level overrides, so the bought count is not needed.
        var channels = GameChannels.Of(World);
        Subscribe(channels.MagnetArmUp, _ => UpgradeRobotArm());
        Subscribe(channels.ShopStageCaller, IKDisable);
        Subscribe(channels.MagnetStageCaller, IKEnable);
    }

    protected override void Start()
    {
        targetStartPos = robotArmTargetObj.Transform.Position;
        oldFabrik = fabrik;
        if (Store.HasKey(StoredKeys.ArmLenght))
        {
            armLenght = Store.GetInt(StoredKeys.ArmLenght);
        }
        else
        {
            Store.SetInt(StoredKeys.ArmLenght, armLenght);
        }

        var level = IsGuidedLevel && armLenght >= 2 ? GuidedArmLevel : armLenght;
        SwitchArm(level, fabrikType);
        GameChannels.Of(World).RobotArmRadiusUp.Raise(level);
    }

    private void FinishUpgrade(int level)
    {
        SwitchArm(level, fabrikType);
        GameChannels.Of(World).RobotArmRadiusUp.Raise(level);
    }

    private float SwitchArm(int level, FabrikType type)
    {
        if ((uint)level >= (uint)robotArmPrefabs.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"'{Name}' has {robotArmPrefabs.Count} arm variants");
        }

        var variant = robotArmPrefabs[level];
        var chain = ChainOf(level) ?? throw new InvalidOperationException($"arm variant '{variant.Name}' carries no {nameof(IKFabrikCollision)}");
        var old = type == FabrikType.BasicFabrik ? fabrik : currentFABRIKCollision;

        // The magnet moves over first: hiding the old arm with the magnet on it would switch the magnet off.
        var bone = variant.GetComponentInChildren<MagnetBone>(includeInactive: true);
        variant.SetActive(true);
        bone?.Enabled = false;
        robotArmTargetObj.Transform.Position = targetStartPos;
        HangMagnet(chain);
        chain.target = robotArmTargetObj.Transform;
        chain.Enabled = true;

        // Bent onto the target at once, so the variant never shows the pose it was built in.
        chain.OnUpdate();
        if (old is not null && old != chain)
        {
            old.Enabled = false;
            old.GameObject.SetActive(false);
        }

        if (type == FabrikType.BasicFabrik)
        {
            oldFabrik = old;
            fabrik = chain;
        }
        else
        {
            oldFABRIKCollision = old;
            currentFABRIKCollision = chain;
        }

        Store.SetInt(StoredKeys.ArmRebuildCounter, Store.GetInt(StoredKeys.ArmRebuildCounter) + 1);
        bone?.Enabled = true;
        return level;
    }

    private void HangMagnet(IKFabrikCollision chain)
    {
        var tip = magnet.Transform;
        tip.SetParent(chain.bones[^1].Transform, worldPositionStays: false);
        tip.LocalPosition = MagnetHang;
        tip.LocalRotation = Quaternion.Identity;
    }

    private IKFabrikCollision? ChainOf(int level) =>
        (uint)level < (uint)robotArmPrefabs.Count ? robotArmPrefabs[level].GetComponentInChildren<IKFabrikCollision>(includeInactive: true) : null;

    private async Task ParkAndStop()
    {
        robotArmTargetObj.Transform.Position = targetStartPos;
        var stageStarts = _stageStarts;
        await World.Routines.Delay(50).ConfigureAwait(true);

        // A magnet stage that began during the wait keeps its chain: stopped, the arm would
        // hang frozen under a target that goes on moving.
        if (stageStarts == _stageStarts)
        {
            Current?.Enabled = false;
        }
    }
}
