using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Arm;

/// <summary>
/// An arm's joint chain and the settings of its solve. This base only holds the chain and
/// measures it; its set-up and its pass drivers (the engine's per-step, per-frame and
/// after-frame hooks) do nothing until <see cref="IKFabrikCollision"/> fills them in.
/// </summary>
public class FabrikManager : Behaviour
{
    /// <summary>How much of the solution is applied; clamped to [0, 1] each update, 0 or less turns the update off.</summary>
    public float IKPositionWeight = 1f;

    /// <summary>The joints from the root (index 0) to the tip.</summary>
    public FabrikBone[] bones = [];

    /// <summary>When set, its world position becomes <see cref="IKPosition"/> at every update.</summary>
    public Transform? target;

    /// <summary>Early stop on the change of <see cref="localDirection"/> between passes; 0 never stops early.</summary>
    public float tolerance;

    /// <summary>Forward-and-backward passes per update.</summary>
    public int maxIterations = 4;

    /// <summary>The engine pass that runs the update.</summary>
    public UpdateType updateType = UpdateType.LateUpdate;

    /// <summary>Keeps the chain in the plane z = the root's z and turns joints only about z.</summary>
    public bool XY;

    /// <summary>The point the tip reaches for.</summary>
    public Vector3 IKPosition;

    /// <summary><see cref="localDirection"/> as it was before the latest pass, and after the update.</summary>
    public Vector3 lastLocalDirection;

    /// <summary>Root-to-tip vector of the joints' transforms, in the root's local frame (rotation only).</summary>
    public virtual Vector3 localDirection
    {
        get
        {
            var root = bones[0].Transform;
            return root.InverseTransformDirection(bones[^1].Transform.Position - root.Position);
        }
    }

    /// <summary>Squared change of <see cref="localDirection"/> since <see cref="lastLocalDirection"/>.</summary>
    public float positionOffset => (localDirection - lastLocalDirection).LengthSquared();

    /// <summary>Set-up of a solving chain; runs once, when the component is created.</summary>
    public virtual void OnInitiate2()
    {
    }

    /// <summary>Measures every joint's <see cref="FabrikBone.length"/> and <see cref="FabrikBone.axis"/> from the current transforms.</summary>
    public void InitBones2()
    {
        var last = bones.Length - 1;
        for (var i = 0; i < last; i++)
        {
            MeasureBone(i);
        }

        // The tip has no successor: its axis looks along the whole chain instead.
        var tip = bones[last].Transform;
        bones[last].axis = Vector3.Transform(tip.Position - bones[0].Transform.Position, Quaternion.Inverse(tip.Rotation));
    }

    /// <summary>Length and axis of joint <paramref name="i"/> towards joint i + 1.</summary>
    protected void MeasureBone(int i)
    {
        var joint = bones[i].Transform;
        var toNext = bones[i + 1].Transform.Position - joint.Position;
        bones[i].length = toNext.Length();
        bones[i].axis = Vector3.Transform(toNext, Quaternion.Inverse(joint.Rotation));
    }

    protected override void Awake() => OnInitiate2();
}
