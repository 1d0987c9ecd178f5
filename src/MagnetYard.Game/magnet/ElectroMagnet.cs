using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Storage;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The electromagnet at the arm's tip. Each physics step of the magnet stage it claims scrap
/// inside its attraction box into free carry slots (or pushes bodies, in the force methods);
/// it grows with the size and power upgrades and lets its load go over the grinder, into the
/// vacuum pipe or back to rest when the shop opens.
/// </summary>
public sealed partial class ElectroMagnet : Behaviour
{
    /// <summary>Raised by an object the first time it reaches its slot; answered by <see cref="PlayRandomSound"/>.</summary>
    public static EventChannel playRandomSound => GameChannels.Current.PlayRandomSound;

    /// <summary>Raised by an object that drops off the magnet; answered by <see cref="RemoveItemFromList"/>.</summary>
    public static EventChannel<MetalObject> OnObjectFall => GameChannels.Current.OnObjectFall;

    /// <summary>
    /// The magnet attracts only while this holds: the level's playing phase has gone live and no
    /// zone has switched the magnet off. Without a level manager (a bare rig) the switch alone counts.
    /// </summary>
    public bool magnetIsActive => _switchedOn && (World.Get<GameManager>()?.Phases.IsLive ?? true);

    // Switched off over the grinder, in a lock zone and at the pipe; on again as the magnet leaves.
    private bool _switchedOn = true;

    public MagnetAttractionMethod AttractionMethod = MagnetAttractionMethod.Method1;

    /// <summary>Capacity in mass units; set from the size level at start.</summary>
    public int magnetCapacity = BaseCapacity;

    /// <summary>Handed to every moved object; force scale of the force methods.</summary>
    public float magnetForce = 15f;

    /// <summary>Force methods: longest force a pull may have.</summary>
    public float maxForce;

    /// <summary>Force methods: no pull inside this radius.</summary>
    public float innerRadius = 2f;

    /// <summary>Force methods: query radius; each size purchase adds 0.15.</summary>
    public float outerRadius = 5f;

    /// <summary>Capacity added per size level.</summary>
    public int magnetCapacityUpgrageCount = 35;

    /// <summary>Physics layers searched for scrap.</summary>
    public int metalLayer = Layers.Mask(Layers.LevelObject);

    /// <summary>One attraction effect per size level.</summary>
    public ParticleSystem[] attrachParticleArray = [];

    /// <summary>The point above the grinder that released objects fall to.</summary>
    public Transform? grinderFallTransform;

    /// <summary>The field effect; force origin of the cylinder methods, scaled per size level.</summary>
    public GameObject? magnetEffect;

    public ArrowRotation? arrowRot;

    public UIManager? uiManager;

    public AudioSource? audioSource;

    /// <summary>Element 0: attach sound; element 4: release sound.</summary>
    public List<AudioClip> clips = [];

    public ParticleSystem? powerUpgradeParticle;

    public ParticleSystem? sizeUpgradeParticle;

    /// <summary>Attraction effect of the current size level; the steering plays and stops it.</summary>
    public ParticleSystem? magnetParticleSystem;

    /// <summary>The rest point the arm's target drifts back to.</summary>
    public Transform? IKTargetReferanceTransform;

    public int magnetPowerStage;

    public int upgradeCountSize;

    /// <summary>True while the magnet stage runs.</summary>
    public bool isMagnetStageOn;

    /// <summary>Constant of <see cref="CalculateGilbertForce"/>.</summary>
    public float Permeability = 0.05f;

    /// <summary>Tracked colliders of <see cref="PerformanceMethod"/> and <see cref="PerformanceMethodCylinder"/>.</summary>
    public List<Collider> AttrachedObjectList => _tracking.Listed;

    /// <summary>Tracked colliders of <see cref="MethodDictionary"/>, keyed by insertion number.</summary>
    public Dictionary<int, Collider> attrachedListDic => _tracking.Numbered;

    /// <summary>Tracked colliders of <see cref="PerformanceMethodCylinderHashSet"/>.</summary>
    public HashSet<Collider> attrachedHasSet => _tracking.InSet;

    /// <summary>Total mass of the carried set.</summary>
    public int activeObjectCount
    {
        get => _load.Mass;
        set => _load.Mass = value;
    }

    /// <summary>The carried set.</summary>
    public IReadOnlySet<MetalObject> nonePhysicList => _load.Pieces;

    /// <summary>Base half extents of the attraction box; x and z are used.</summary>
    public Vector3 powerSize;

    /// <summary>Seconds until the next attach vibration may play.</summary>
    public float hapticTimer => _grab.HapticTimer;

    /// <summary>Current half extents of the attraction box.</summary>
    public Vector3 magnetAttrachVolume => _grab.Volume;

    /// <summary>Height of the attraction box's centre above the magnet.</summary>
    public float multiplyOffset => _grab.Offset;

    /// <summary>The carry-slot table, in the order of <see cref="tranformArray"/>.</summary>
    public ExtendedMagnetObjectTransform[] magnetObjectTransforms => _load.Slots;

    /// <summary>The carry slots' transforms, children of the magnet.</summary>
    public Transform[] tranformArray = [];

    /// <summary>Objects let go earlier; the next release back to rest resets them.</summary>
    public List<MetalObject> oldList => _releases.Pieces;

    /// <summary>The vacuum pipe whose timings a release into the pipe uses.</summary>
    public VacumControl? vacumControl;

    private readonly CarriedLoad _load = new();

    // The concerns the magnet hands its work to; each owns the state it writes.
    private readonly MagnetTugged _tugged;
    private readonly MagnetGrab _grab;
    private readonly MagnetReleases _releases;
    private readonly MagnetTracking _tracking;
    private readonly MagnetDistanceForces _distanceForces;

    /// <summary>Hands each concern the magnet whose settings it reads and the parts it shares.</summary>
    public ElectroMagnet()
    {
        _tugged = new MagnetTugged(this);
        _grab = new MagnetGrab(this, _load, _tugged);
        _tracking = new MagnetTracking(this);
        _distanceForces = new MagnetDistanceForces(this);
        _releases = new MagnetReleases(this, _load, _tugged, _tracking);
    }

    /// <summary>The carried load: its pieces, their slots and their mass.</summary>
    public CarriedLoad Load => _load;

    private SettingsStore Store => World.Settings;

    /// <summary>Per physics step: the method named by <see cref="AttractionMethod"/>, while the stage runs and the magnet is on.</summary>
    protected override void FixedUpdate()
    {
        if (!isMagnetStageOn || !magnetIsActive)
        {
            return;
        }

        switch (AttractionMethod)
        {
            case MagnetAttractionMethod.Method1: MagnetAttractionType1(); break;
            case MagnetAttractionMethod.Method2: MagnetAttractionType2(); break;
            case MagnetAttractionMethod.Method3: MagnetAttractionType3(); break;
            case MagnetAttractionMethod.PerformanceMethod: PerformanceMethod(); break;
            case MagnetAttractionMethod.PerformanceMethodCylinder: PerformanceMethodCylinder(); break;
            case MagnetAttractionMethod.NonePhysicMethod: NonePhysicMethod(); break;
            case MagnetAttractionMethod.MethodDictionary: MethodDictionary(); break;
            case MagnetAttractionMethod.MethodHasSet: PerformanceMethodCylinderHashSet(); break;
            case MagnetAttractionMethod.TriggerMethod:
            default:
                break;
        }
    }

    protected override void Start()
    {
        CheckUpgrades();
        GetTransformList();
        World.Tweens.SetCapacity(5000, 1000);
    }

    protected override void OnEnable()
    {
        var channels = GameChannels.Of(World);
        Subscribe(channels.MagnetPowerUp, UpgradeMagnetPower);
        Subscribe(channels.MagnetSizeUp, UpgradeMagnetSize);
        Subscribe(channels.OnObjectFall, RemoveItemFromList);
        Subscribe(channels.PlayRandomSound, PlayRandomSound);
    }

    /// <summary>Switches the magnet on or off; for a button.</summary>
    public void MagnetOnOff() => _switchedOn = !_switchedOn;

    /// <summary>A zone, the pipe or the stage going live switches the magnet on or off.</summary>
    public void Switch(bool on) => _switchedOn = on;

}
