using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Grinder;

/// <summary>
/// The crusher's squeeze: a special collectable that enters has its mesh pulled together by the
/// deformer, bundles of money drop out while the squeeze is still light, and once it is tight
/// enough the object is gone. Only the object in the press pays for the deformed mesh.
/// </summary>
public sealed class DestroyItems : Behaviour
{
    /// <summary>The factor the squeeze heads for.</summary>
    public const float FactorGoal = 6f;

    /// <summary>Share of the gap to the goal closed each frame.</summary>
    public const float SqueezePerFrame = 0.0005f;

    /// <summary>Money drops only while the squeeze is lighter than this.</summary>
    public const float MoneyBelowFactor = 2.5f;

    /// <summary>Seconds between two bundles.</summary>
    public const float MoneyEvery = 0.3f;

    public MeshDeformer? magnetDeformer;

    /// <summary>Crushing in progress.</summary>
    public bool control;

    /// <summary>The object in the press.</summary>
    public Transform? activeTransform;

    public List<GameObject> moneyList = [];

    /// <summary>Seconds since the last bundle; starts early so the first one waits for the squeeze to bite.</summary>
    public float timer = -1.5f;

    /// <summary>Next entry of <see cref="moneyList"/>; it keeps counting across objects and wraps at the end.</summary>
    public int index;

    /// <summary>The factor at which the object is removed.</summary>
    public float stopDeformable = 0.9f;

    public GameObject? fx1;

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var deformable = other.GetComponent<DeformableObject>() ?? other.AttachedRigidbody?.GetComponent<DeformableObject>();
        if (deformable is null)
        {
            return;
        }

        activeTransform = deformable.Transform;
        StartRoutine(Crushing(), nameof(Crushing));
    }

    protected override void Update()
    {
        if (!control || magnetDeformer is not { } deformer)
        {
            return;
        }

        timer += World.Time.DeltaTime;
        var factor = deformer.factor;
        factor += (FactorGoal - factor) * SqueezePerFrame;
        deformer.factor = factor;
        if (timer > MoneyEvery && factor < MoneyBelowFactor)
        {
            timer = 0f;
            fx1?.SetActive(true);
            if (moneyList.Count > 0)
            {
                moneyList[index % moneyList.Count].SetActive(true);
            }

            index++;
        }

        if (factor > stopDeformable)
        {
            fx1?.SetActive(false);
            activeTransform?.GameObject.SetActive(false);
            control = false;
            deformer.factor = 0f;
            deformer.Release();
        }
    }

    private IEnumerator<Wait> Crushing()
    {
        yield return Wait.Seconds(1f);
        if (magnetDeformer is { } deformer && activeTransform is { GameObject.IsDestroyed: false } target)
        {
            deformer.Target = target.ChildCount > 0 ? target.GetChild(0).GameObject.GetComponent<MeshFilter>() : null;
            deformer.Centre = target.Position;
        }

        control = true;
    }
}
