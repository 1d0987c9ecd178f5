using System.Numerics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The level-end item's fall: a long tweened show over the grinder. Heavy items (a ship, a
/// tank) shrink and wobble into it and count as collected; light ones simply sink away.
/// </summary>
public sealed partial class MetalObject
{
    private IEnumerator<Wait> FallCor(Transform _fallTransform)
    {
        var f = _fallTransform.Position;
        var random = World.Random;

        // 1: off the magnet and over the grinder. The fall stages run too, but without a
        // Fall() their multiplier is 0, so they add no motion.
        Enter(ScrapState.LevelEnd);
        var m = movementSpeedMultiplier;
        if (isHeavyObjectForGrinder)
        {
            m = 1.7f;
        }
        else
        {
            canDestroy = true;
            m = 1f;
        }

        movementSpeedMultiplier = m;
        fallTween[0] = Transform.Move(new Vector3(f.X - 1f, f.Y, f.Z), fallTime).SetEase(Ease.InQuad);
        yield return Wait.Seconds(fallTime);

        // 2: landing shake and a hop.
        fallTween[1] = Transform.ShakeRotation(8f, new Vector3(90f), isHeavyObjectForGrinder ? 1 : 3, 70f, fadeOut: true);
        fallJump = Transform.Jump(Transform.Position, random.Range(0.3f, 1.2f), 1, random.Range(0.5f, 1.3f));
        yield return Wait.Seconds(random.Range(0.5f * m, 2.5f * m));

        // 3: maybe a second hop, then into the grinder's middle.
        if (random.RangeInclusive(1, 3) == 2)
        {
            fallJump2 = Transform.Jump(Transform.Position, random.Range(0.3f, 2f), 1, random.Range(0.2f, 0.7f));
        }

        fallTween[2] = Transform.MoveX(isShip ? f.X : f.X - 1f, random.Range(2f * m, 3f * m));
        if (!isHeavyObjectForGrinder)
        {
            fallTween[4] = Transform.RotateTo(random.Rotation(), 2f * m);
            yield return Wait.Seconds(0.5f * m);

            // 5, light: sink away.
            fallTween[9] = Transform.MoveY(f.Y - 10f, random.Range(5f * m, 10f * m)).OnComplete(EndShow);
            Enter(ScrapState.Spent);
            fallJump = null;
            targetTransform = null;
            fallCor = null;
            yield break;
        }

        tempWait = random.Range(m, 2f * m);
        fallTween[3] = Transform.LocalRotateTo(shakeEulerAngles, tempWait);
        fallTween[4] = Transform.MoveY(isShip ? f.Y + 2f : f.Y - 1f, random.Range(2f * m, 3f * m));
        yield return Wait.Seconds(tempWait - 0.5f);

        // 4, heavy: crumple along the designer's axis.
        ShrinkAndWobble(random.RangeInclusive(20, 39));

        // 5, heavy: counts as a collected level-end item, then sinks in and becomes takeable.
        if (GameManager.Instance is { } manager)
        {
            manager.CollectedLevel_4_Item += 1;
        }

        if (isShip)
        {
            fallTween[9] = Transform.MoveY(f.Y - 10f, random.Range(20f * m, 25f * m)).OnComplete(EndShow);
        }
        else if (isTank)
        {
            fallTween[9] = Transform.MoveY(f.Y, random.Range(20f * m, 25f * m)).OnComplete(EndShow);
        }

        yield return Wait.Seconds(2f);
        canDestroy = true;
        SetColliderEnabled(true);
        Enter(ScrapState.Spent);
        fallJump = null;
        targetTransform = null;
        fallCor = null;
    }

    // The sink's end frees the item, also when a second release restarted the show meanwhile.
    private void EndShow()
    {
        if (_state == ScrapState.LevelEnd)
        {
            Enter(ScrapState.Spent);
        }
    }

    private void ShrinkAndWobble(int amount)
    {
        temp = amount;
        var e = shakeEulerAngles;
        if (X)
        {
            fallTween[8] = Transform.ScaleX(0f, 5f);
            fallTween[5] = Transform.ScaleY(0f, 7f);
            if (isShip)
            {
                fallTween[6] = Wobble(new Vector3(e.X, e.Y, e.Z + temp));
            }
            else
            {
                Kill(fallTween[3]);
                fallTween[6] = Wobble(new Vector3(temp + 360f, 270f, 270f));
            }
        }
        else if (Y)
        {
            fallTween[7] = Wobble(new Vector3(e.X + temp, e.Y, e.Z + temp));
            fallTween[8] = Transform.ScaleY(0f, 5f);
        }
        else if (Z)
        {
            fallTween[7] = Wobble(new Vector3(e.X + temp, e.Y + temp, e.Z));
            fallTween[8] = Transform.ScaleZ(0f, 5f);
        }
    }

    // A quick local turn that swings back and forth for as long as the item lives.
    private Tween Wobble(Vector3 eulerDegrees) =>
        Transform.LocalRotateTo(eulerDegrees, World.Random.Range(0.1f, 0.3f)).SetLoops(-1, LoopType.Yoyo);
}
