using System.Numerics;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Core;
using MagnetYard.Game.Diagnostics;

namespace MagnetYard.Game.Magnet;

// Latching on the magnet and the crushing in the machine.
public sealed partial class DeformableObject
{
    private IEnumerator<Wait> Latch(Transform target, Vector3 offset, float seconds, string trigger)
    {
        Log.Info($"'{Name}' latches on the magnet at {World.Time.Time:F2} s");
        fridgeTarget = target;
        Transform.Move(target.Position + offset, seconds).SetEase(Ease.InQuart);
        yield return Wait.Seconds(seconds);
        if (justOnce)
        {
            yield break;
        }

        if (objectType == ObjectType.FRIDGE)
        {
            fridgeRot = true;
        }
        else
        {
            carRot = true;
        }

        anim?.SetTrigger(trigger);
    }

    private IEnumerator<Wait> Crush()
    {
        Log.Info($"'{Name}' goes into the crushing machine at {World.Time.Time:F2} s");
        var tweens = World.Tweens;
        tweens.Kill(Transform);

        // A rim or a safe arrives as scrap in the magnet's load: from here the machine moves it,
        // and the grinder must never take it.
        if (GetComponent<MetalObject>() is { } metal)
        {
            metal.EnterCrusher();
            metal.Enabled = false;
        }

        ourRB = GetComponent<Rigidbody>() ?? ourRB;
        if (ourRB is { } body)
        {
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }

        fridgeRot = false;
        carRot = false;
        Transform.SetParent(null);
        if (objectType == ObjectType.FORDRANGER && anim is not null)
        {
            anim.Enabled = false;
        }

        Transform.Move(PullInTarget, PullInSeconds).SetEase(Ease.OutQuart);
        Transform.RotateTo(QuaternionUtil.Euler(targetEuler), PullInSeconds).SetEase(Ease.OutQuart);
        yield return Wait.Seconds(objectType == ObjectType.FORDRANGER ? 0.8f : 0.7f);

        if (anim is not null)
        {
            anim.Enabled = true;
            anim.SetTrigger("Tyre");
        }

        if (vfx is not null)
        {
            vfx.EmissionRate = 30f;
            vfx.Play();
        }

        control = true;
        if (objectType != ObjectType.FORDRANGER && Transform.ChildCount > 0)
        {
            var model = Transform.GetChild(0);
            if (objectType == ObjectType.FRIDGE)
            {
                model.ScaleY(0.6f, 5f).SetEase(Ease.Linear);
            }

            model.ScaleX(0f, 5f).SetEase(Ease.Linear);
        }

        yield return Wait.Seconds(CrushSeconds);
        Finish();
    }

    // Also reached when the press hides the object before its own time is up, on a fast frame rate.
    private void Finish()
    {
        if (IsCrushed)
        {
            return;
        }

        vfx?.Stop();
        control = false;
        IsCrushed = true;
        GameObject.Layer = Layers.Crushed;
        GameObject.SetActive(false);
        World.State<CrushTally>().Crushed(this);

        // Gone for good: the shop stage's reset would otherwise lay the wreck back in the yard,
        // where, crushed once already, nothing could ever take it again.
        World.Destroy(GameObject);
    }
}
