using System.Numerics;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The level-end item's fall: a long tweened show over the grinder. Heavy items (a ship, a
/// tank) shrink and wobble into it and count as collected; light ones simply sink away. The
/// show keeps its routine and every tween it starts, so a reset can end it at any step.
/// </summary>
internal sealed class ScrapLevelEndShow(MetalObject piece)
{
    private const int TweenCount = 11;

    /// <summary>The running show, or none.</summary>
    public Routine? Routine { get; private set; }

    /// <summary>The show's tweens, each kept at the index of its step.</summary>
    public Tween?[] Tweens { get; private set; } = new Tween?[TweenCount];

    /// <summary>The landing hop.</summary>
    public Tween? Jump { get; private set; }

    /// <summary>The second hop, one show in three.</summary>
    public Tween? Jump2 { get; private set; }

    /// <summary>The show's pace: 1.7 for a heavy item, 1 for a light one, 0 before the first show.</summary>
    public float SpeedMultiplier { get; private set; }

    /// <summary>How long the heavy item takes to turn to its crumple angles.</summary>
    public float TempWait { get; private set; }

    /// <summary>The crumple's extra angle in degrees; an animation event may turn it the other way.</summary>
    public float Temp { get; private set; } = 40f;

    /// <summary>A fresh set of empty tween handles, as the piece's first activation asks.</summary>
    public void ClearTweens() => Tweens = new Tween?[TweenCount];

    /// <summary>Starts the show towards <paramref name="origin"/>, ending a show that is still running.</summary>
    public void Start(Transform origin)
    {
        piece.StopRoutine(Routine);
        Routine = piece.StartRoutine(FallCor(origin), nameof(FallCor));
    }

    /// <summary>Ends the show where it is: the routine stops and every tween it started dies.</summary>
    public void Stop()
    {
        piece.StopRoutine(Routine);
        Jump?.Kill();
        Jump2?.Kill();
        foreach (var tween in Tweens)
        {
            tween?.Kill();
        }
    }

    /// <summary>Forgets the routine and the landing hop without stopping either: the piece is at rest again.</summary>
    public void Forget()
    {
        Jump = null;
        Routine = null;
    }

    public void SubtractTemp() => Temp = -Temp;

    private IEnumerator<Wait> FallCor(Transform origin)
    {
        var f = origin.Position;
        var transform = piece.Transform;
        var random = piece.World.Random;

        // 1: off the magnet and over the grinder. The fall stages run too, but without a
        // scripted fall their multiplier is 0, so they add no motion.
        piece.Enter(ScrapState.LevelEnd);
        float m;
        if (piece.isHeavyObjectForGrinder)
        {
            m = 1.7f;
        }
        else
        {
            piece.OpenToGrinder(withCollider: false);
            m = 1f;
        }

        SpeedMultiplier = m;
        Tweens[0] = transform.Move(new Vector3(f.X - 1f, f.Y, f.Z), piece.fallTime).SetEase(Ease.InQuad);
        yield return Wait.Seconds(piece.fallTime);

        // 2: landing shake and a hop.
        Tweens[1] = transform.ShakeRotation(8f, new Vector3(90f), piece.isHeavyObjectForGrinder ? 1 : 3, 70f, fadeOut: true);
        Jump = transform.Jump(transform.Position, random.Range(0.3f, 1.2f), 1, random.Range(0.5f, 1.3f));
        yield return Wait.Seconds(random.Range(0.5f * m, 2.5f * m));

        // 3: maybe a second hop, then into the grinder's middle.
        if (random.RangeInclusive(1, 3) == 2)
        {
            Jump2 = transform.Jump(transform.Position, random.Range(0.3f, 2f), 1, random.Range(0.2f, 0.7f));
        }

        Tweens[2] = transform.MoveX(piece.isShip ? f.X : f.X - 1f, random.Range(2f * m, 3f * m));
        if (!piece.isHeavyObjectForGrinder)
        {
            Tweens[4] = transform.RotateTo(random.Rotation(), 2f * m);
            yield return Wait.Seconds(0.5f * m);

            // 5, light: sink away.
            Tweens[9] = transform.MoveY(f.Y - 10f, random.Range(5f * m, 10f * m)).OnComplete(EndShow);
            Finish();
            yield break;
        }

        TempWait = random.Range(m, 2f * m);
        Tweens[3] = transform.LocalRotateTo(piece.shakeEulerAngles, TempWait);
        Tweens[4] = transform.MoveY(piece.isShip ? f.Y + 2f : f.Y - 1f, random.Range(2f * m, 3f * m));
        yield return Wait.Seconds(TempWait - 0.5f);

        // 4, heavy: crumple along the designer's axis.
        ShrinkAndWobble(random.RangeInclusive(20, 39));

        // 5, heavy: counts as a collected level-end item, then sinks in and becomes takeable.
        if (piece.World.Get<GameManager>() is { } manager)
        {
            manager.CollectedLevel_4_Item += 1;
        }

        if (piece.isShip)
        {
            Tweens[9] = transform.MoveY(f.Y - 10f, random.Range(20f * m, 25f * m)).OnComplete(EndShow);
        }
        else if (piece.isTank)
        {
            Tweens[9] = transform.MoveY(f.Y, random.Range(20f * m, 25f * m)).OnComplete(EndShow);
        }

        yield return Wait.Seconds(2f);
        piece.OpenToGrinder(withCollider: true);
        Finish();
    }

    // The show's routine is over: the item is free again, though its last sink may still run.
    private void Finish()
    {
        piece.Enter(ScrapState.Spent);
        piece.EndCarry();
        Forget();
    }

    // The sink's end frees the item, also when a second release restarted the show meanwhile.
    private void EndShow()
    {
        if (piece.State == ScrapState.LevelEnd)
        {
            piece.Enter(ScrapState.Spent);
        }
    }

    private void ShrinkAndWobble(int amount)
    {
        Temp = amount;
        var transform = piece.Transform;
        var e = piece.shakeEulerAngles;
        if (piece.X)
        {
            Tweens[8] = transform.ScaleX(0f, 5f);
            Tweens[5] = transform.ScaleY(0f, 7f);
            if (piece.isShip)
            {
                Tweens[6] = Wobble(new Vector3(e.X, e.Y, e.Z + Temp));
            }
            else
            {
                Tweens[3]?.Kill();
                Tweens[6] = Wobble(new Vector3(Temp + 360f, 270f, 270f));
            }
        }
        else if (piece.Y)
        {
            Tweens[7] = Wobble(new Vector3(e.X + Temp, e.Y, e.Z + Temp));
            Tweens[8] = transform.ScaleY(0f, 5f);
        }
        else if (piece.Z)
        {
            Tweens[7] = Wobble(new Vector3(e.X + Temp, e.Y + Temp, e.Z));
            Tweens[8] = transform.ScaleZ(0f, 5f);
        }
    }

    // A quick local turn that swings back and forth for as long as the item lives.
    private Tween Wobble(Vector3 eulerDegrees) =>
        piece.Transform.LocalRotateTo(eulerDegrees, piece.World.Random.Range(0.1f, 0.3f)).SetLoops(-1, LoopType.Yoyo);
}
