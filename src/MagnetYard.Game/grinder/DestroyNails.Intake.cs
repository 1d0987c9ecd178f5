/*
 * Turns a collider entering the grinder's trigger into progress, a falling money piece, a floating
 * number and income. OnTriggerEnter filters by tag and component, then TakeIn reports progress,
 * deactivates the object and stores its class in valueType. The number and the payout both read
 * that field, so TakeValueClass has to run before them. The dropped piece hangs on a random draw
 * and the payout on counter, so either can happen without the other.
 */
using System.Numerics;
using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Grinder;

// What happens to an object that falls into the grinder's trigger.
public sealed partial class DestroyNails
{
    /// <summary>Where a number starts, below the grinder's centre; x is the grinder's own tiny offset.</summary>
    private const float NumberStartX = -5.4284355e-13f;
    private const float NumberStartY = -1.02f;
    private const float NumberFrontZ = -1.6f;

    /// <summary>The money an object of <paramref name="valueClass"/> pays, or null for a class that pays nothing.</summary>
    public static int? PayoutOf(int valueClass) =>
        (uint)valueClass < (uint)Payout.Length && Payout[valueClass] >= 0 ? Payout[valueClass] : null;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(Tags.Object) && !go.CompareTag(Tags.ProgressItem))
        {
            return;
        }

        var metal = go.GetComponent<MetalObject>();
        if (metal is null)
        {
            Log.Error($"'{go.Name}' fell into the grinder tagged {go.Tag} but has no MetalObject; it is left alone");
            return;
        }

        // An object with canDestroy unset stays active and counts for nothing.
        if (metal.canDestroy)
        {
            TakeIn(metal);
        }
    }

    private void TakeIn(MetalObject metal)
    {
        var manager = World.Get<GameManager>()
            ?? throw new InvalidOperationException("the grinder intake needs the level manager of the scene to count and pay");
        var guided = manager.Level!.IsGuided;
        // Progress is reported before the shop-stage check, so objects ground there still count; a
        // guided level weighs them by progressValue instead of mass.
        manager.Progress(guided ? metal.progressValue : metal.mass);

        metal.GameObject.SetActive(false);
        metal.GameObject.Layer = Layers.Released;
        vfx?.Play();
        TakeValueClass(metal.objectValue);

        if (manager.onShopStage)
        {
            return;
        }

        // The upper bound is exclusive, so the draw is 1 or 2 and about half the objects drop a
        // piece.
        if (World.Random.RangeExclusive(1, 3) == 2)
        {
            DropPieceAndNumber(manager);
        }

        if (counter % counterMultiplier != 0)
        {
            return;
        }

        if (PayoutOf(valueType) is { } amount && World.Get<UpgradeManager>() is { } ledger)
        {
            ledger.Earn(ledger.WithIncome(amount));
        }

        // The gate closes again even if nothing was paid: with counterMultiplier 2, a counter of 1
        // leaves remainder 1 and returns above, while 2 pays.
        counter = 1;
        manager.UpdateMoney(World.Random.RangeExclusive(1, 4));
    }

    // ULTRA_HIGH keeps the class of the object before it.
    private void TakeValueClass(MetalObject.ValueTypes objectValue)
    {
        switch (objectValue)
        {
            case MetalObject.ValueTypes.LOW or MetalObject.ValueTypes.NORMAL:
                multiplierGateValue = 1;
                break;
            case MetalObject.ValueTypes.MIDDLE:
                multiplierGateValue = World.Random.RangeExclusive(1, 4);
                break;
            case MetalObject.ValueTypes.HIGH:
                multiplierGateValue = 3;
                break;
            case MetalObject.ValueTypes.VERY_HIGH:
                multiplierGateValue = 15;
                break;
            case MetalObject.ValueTypes.ULTRA_HIGH:
                return;
        }

        // A value without a case, such as 6, still lands here: it pays 40 before income is
        // applied, shows no number and leaves multiplierGateValue as it was.
        valueType = (int)objectValue;
    }

    private void DropPieceAndNumber(GameManager manager)
    {
        if (World.Random.RangeExclusive(1, 3) == 2)
        {
            PlayRandomSound();
        }

        // Each drop takes 0.005 off the pile's depth until the ground is 1.5 below the fall point,
        // so a depth of 4 lasts about 500 pieces.
        var piece = Pile.DropPiece(manager.fallTransform.Transform.Position.Y);
        var store = World.Settings;
        if (store.GetInt(StoredKeys.IKTuttorial, StoredDefaults.IKTuttorial) == 1)
        {
            store.SetInt(StoredKeys.IKTuttorial, 0);
        }

        ShowPiece(piece);

        if (numbers.PoolOf(valueType) is { } pool && numbersPoolIndex < pool.Count)
        {
            // PoolOf returns a pool only for classes 0 to 4, which keeps this index inside the
            // five rows of NumberTimes.
            FloatNumber(pool[numbersPoolIndex], NumberTimes[valueType]);
        }

        // All five pools share this slot, and it advances even when no number was shown; after 50
        // it wraps to 0.
        numbersPoolIndex++;
        if (numbersPoolIndex == NumbersPoolSize)
        {
            numbersPoolIndex = 0;
        }
    }

    private void FloatNumber(SpriteRenderer sprite, (float FadeIn, float Rise, float FadeOut) times)
    {
        var t = sprite.Transform;
        var tweens = World.Tweens;
        // A reused slot may still be rising; the old tween would fight over Y and hide the sprite
        // early.
        tweens.Kill(t);
        sprite.GameObject.SetActive(true);
        Fade(sprite, 1f, times.FadeIn, 0f);
        // Spread across the mouth and on the near side, so a run of grinds reads as separate numbers in front of the grinder.
        t.LocalPosition = new Vector3(NumberStartX + World.Random.Range(-1.1f, 1.1f), NumberStartY, NumberFrontZ);
        tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, World.Random.Range(2f, 3f), times.Rise)
            .SetTarget(t)
            .OnComplete(() => sprite.GameObject.SetActive(false));
        // FadeOut serves as both delay and duration, and Rise is twice it in each row: for LOW,
        // 1.4 s of waiting plus 1.4 s of fading ends with the 2.8 s rise.
        Fade(sprite, 0f, times.FadeOut, times.FadeOut);
    }

    // The digits are a text beside the sprite, under it in the hierarchy; they fade with it.
    private void Fade(SpriteRenderer sprite, float alpha, float duration, float delay)
    {
        World.Tweens.Fade(sprite, alpha, duration).SetDelay(delay);
        if (sprite.GameObject.GetComponentInChildren<WorldText>(includeInactive: true) is { } label)
        {
            World.Tweens.Fade(label, alpha, duration).SetDelay(delay);
        }
    }
}
