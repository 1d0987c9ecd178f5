using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// A collectable piece of scrap. For now it carries what the level and the level manager
/// read (value class, mass, power level, progress kind and every designer setting of the
/// level files); its flight to the magnet and its fall come with the magnet.
/// </summary>
public sealed class MetalObject : Behaviour
{
    /// <summary>Value class: what the grinder pays for the object.</summary>
    public enum ValueTypes
    {
        LOW = 0,
        NORMAL = 1,
        MIDDLE = 2,
        HIGH = 3,
        VERY_HIGH = 4,
        ULTRA_HIGH = 5,
        SHINYITEM1 = 6,
        SHINYITEM2 = 7,
        SHINYITEM3 = 8,
    }

    public ValueTypes objectValue;
    public ProgressType progressType = ProgressType.None;
    public int mass = 1;
    public int magnetPowerStage;
    public float moveSpeed = 3f;
    public bool RotateOnAttrach = true;
    public Vector3 pullRotation;
    public float speedIncrease = 0.25f;
    public float speedDecrease = 0.6f;
    public Vector3 attrachOffset;
    public float fallTimer = 0.4f;
    public Vector2 fallOffset = new(0.75f, 1.3f);
    public float angularDrag = 1f;
    public float Drag = 1f;
    public bool AddRigidbody = true;
    public bool canDestroy;
    public bool isLevelEndItem;
    public bool isHeavyObjectForGrinder;
    public Vector3 shakeEulerAngles;
    public bool X;
    public bool Y;
    public bool Z;
    public bool isShip;
    public bool isTank;
    public int progressValue;

    /// <summary>The crushable kind ("RIM", "SAFEBOX", "FRIDGE", "FORDRANGER") a level gives the four special objects.</summary>
    public string? deformableType;

    /// <summary>The look the object switches to once the magnet is strong enough for its kind.</summary>
    public Mesh? coloredMesh;

    /// <summary>The coloured look's tint; the placeholder meshes carry their colour in the material.</summary>
    public Color? coloredColor;

    public bool isMoved;
    public bool isBusy;

    public MeshFilter? meshFilter;

    /// <summary>The carry slots the object holds.</summary>
    public int[] transformListIndex = [];

    public Transform? targetTransform;

    /// <summary>Sends the object to a carry slot; until the flight exists it is simply held there.</summary>
    public void Move(Transform _targetTransform, float _magnetForce, int _magnetPowerStage, List<int>? indexList)
    {
        _ = _magnetForce;
        _ = _magnetPowerStage;
        targetTransform = _targetTransform;
        transformListIndex = indexList is null ? [] : [.. indexList];
        isMoved = true;
        isBusy = true;
    }

    /// <summary>The running vacuum routine; stand-in until the vacuum path exists.</summary>
    public Routine? vacumCor;

    /// <summary>Stand-in drop off the magnet: the object is let go where it is.</summary>
    public void FakeJump()
    {
        isMoved = false;
        isBusy = true;
        targetTransform = null;
    }

    /// <summary>Stand-in reset to rest.</summary>
    public void ResetObject()
    {
        isMoved = false;
        isBusy = false;
        targetTransform = null;
    }

    /// <summary>Stand-in fall into the grinder: the object leaves the magnet's search and stays busy.</summary>
    public void StartFall(Transform _fallTransform)
    {
        _ = _fallTransform;
        GameObject.Layer = Core.Layers.Released;
        isMoved = false;
        isBusy = true;
        targetTransform = null;
    }

    /// <summary>Stand-in vacuum: the object is taken like a fall and the routine handle kept.</summary>
    public void StartVacum(Transform VacumStartTransform, Transform VacumEndTransform, Transform GrinderReferanceTransform, float vacumAnimationTime, float objectJumpTime, float pipeMoveTime, Transform jumpTransform)
    {
        _ = (VacumEndTransform, vacumAnimationTime, objectJumpTime, pipeMoveTime, jumpTransform);
        StartFall(GrinderReferanceTransform);
        vacumCor = StartRoutine(Vacuumed(VacumStartTransform));
    }

    protected override void Awake() => meshFilter ??= GetComponent<MeshFilter>();

    private IEnumerator<Wait> Vacuumed(Transform mouth)
    {
        Transform.Position = mouth.Position;
        yield break;
    }

    /// <summary>Puts the coloured mesh into the mesh holder when both exist.</summary>
    public void ChangeMeshToColored()
    {
        meshFilter ??= GetComponent<MeshFilter>();
        if (coloredMesh is not null && meshFilter is not null)
        {
            meshFilter.Mesh = coloredMesh;
        }

        if (coloredColor is { } tint && GetComponent<MeshRenderer>() is { Material: { } material })
        {
            material.Color = tint;
        }
    }
}
