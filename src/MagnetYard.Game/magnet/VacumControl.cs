using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Rendering;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The vacuum pipe: when the magnet docks at its mouth, the whole load is sucked through the
/// pipe onto the grinder, and the pipe's material runs its suction animation.
/// </summary>
public sealed class VacumControl : Behaviour
{
    /// <summary>The material property the pipe's suction animation drives.</summary>
    public const string MovementProperty = "_Movement";

    /// <summary>Pipe mouth: where objects are sucked to.</summary>
    public Transform VacumStartTransform = null!;

    /// <summary>Fall point over the grinder used after the pipe.</summary>
    public Transform GrinderReferanceTransform = null!;

    /// <summary>Pipe outlet: where objects reappear.</summary>
    public Transform VacumEndTransform = null!;

    /// <summary>Landing point of the jump out of the pipe.</summary>
    public Transform jumpTransform = null!;

    public ElectroMagnet electroMagnet = null!;

    /// <summary>Element 0 is the pipe whose material is animated.</summary>
    public List<MeshRenderer> pipesMeshRenderer = [];

    /// <summary>Suction time of one object, seconds.</summary>
    public float vacumAnimationTime;

    /// <summary>Time an object spends inside the pipe, seconds.</summary>
    public float pipeMoveTime;

    /// <summary>Duration of the jump out of the pipe, seconds.</summary>
    public float objectJumpTime;

    /// <summary>The running pipe animation; none when idle.</summary>
    public Routine? cor;

    protected override void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.CompareTag(Tags.Magnet) || electroMagnet is null)
        {
            return;
        }

        electroMagnet.Switch(false);
        electroMagnet.PoolSceneReset(true);
        cor ??= StartRoutine(PipeAnimation(), nameof(PipeAnimation));
    }

    protected override void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.CompareTag(Tags.Magnet) && electroMagnet is not null)
        {
            electroMagnet.Switch(true);
        }
    }

    protected override void OnDisable() => cor = null;

    // The suction runs "_Movement" from 0 up to the first value past 1, one frame at a time.
    private IEnumerator<Wait> PipeAnimation()
    {
        var s = 0f;
        while (true)
        {
            s += World.Time.FrameDeltaTime;
            SetMovement(s);
            yield return Wait.Seconds(World.Time.FrameDeltaTime);
            if (s >= 1f)
            {
                break;
            }
        }

        cor = null;
    }

    // Our renderers carry a single material, so the pipe's two animated materials are one here.
    private void SetMovement(float value)
    {
        if (pipesMeshRenderer.Count > 0 && pipesMeshRenderer[0] is { Material: { } material })
        {
            material.SetFloat(MovementProperty, value);
        }
    }
}
