/*
 * Runs the per-frame side of a collectable, steered by flags the routines set. Crush raises
 * control once the pull-in ends and Finish clears it, and between them Update pays money ticks.
 * Latch raises fridgeRot or carRot, which make the object follow the magnet until Crush drops
 * both, so the hanging never fights the pull-in tween.
 */
using System.Globalization;
using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Magnet;

// Every frame: the money stream while crushing, and the hanging from the magnet.
public sealed partial class DeformableObject
{
    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        timer += dt;
        // Pays at most one tick a frame, as the reset drops any surplus: at 0.02 s a frame, a
        // heavy object's 0.01 s period gives 50 ticks a second.
        if (timer > TickPeriod && control)
        {
            timer = 0f;
            if (World.Get<GameManager>() is { onShopStage: false } manager)
            {
                MoneyTick(manager);
            }
        }

        if (fridgeRot && fridgeTarget is { } target)
        {
            // Share of the gap closed this frame: 0.2 at 0.02 s, capped at 1 so a long frame
            // cannot overshoot.
            var t = MathUtil.Clamp01(10f * dt);
            var low = target.Parent is { } magnet && magnet.Position.Y < FridgeLowBelow;
            var goal = target.Position + (low ? FridgeLowHang : FridgeHang);
            Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
            var pose = QuaternionUtil.Euler(new Vector3(low ? 90f : 0f, 270f, 90f));
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, pose, 0.01f);
        }

        if (carRot && fridgeTarget is { } car)
        {
            Transform.Position = car.Position + CarHang;
        }
    }

    private void MoneyTick(GameManager manager)
    {
        var pile = destroyNails;
        if (IsHeavy)
        {
            divideBy5++;
            if (divideBy5 % 3 == 0)
            {
                // The piece under the new top is passed over, never shown.
                pile?.SkipPiece();
                ShowNumber(manager);
            }
        }

        pile?.PourPiece();
        if (World.Get<UpgradeManager>() is { } ledger)
        {
            ledger.Earn(1f);
        }

        PaidTicks++;
        manager.UpdateMoney(World.Random.RangeInclusive(1, 3));
    }

    private void ShowNumber(GameManager manager)
    {
        if (numbersPoolIndex < manager.numbers.Count && manager.numbers[numbersPoolIndex] is { } popup)
        {
            popup.Rebind();
            if (popup.GetComponentInChildren<Text>() is { } text)
            {
                text.Value = "+" + World.Random.RangeInclusive(1, 19).ToString(CultureInfo.InvariantCulture);
            }

            popup.Play("Numbers");
        }

        // Moves on even when no popup was shown, so a missing entry cannot stall the cycle; after
        // 30 comes 0.
        numbersPoolIndex++;
        if (numbersPoolIndex >= NumberPopups)
        {
            numbersPoolIndex = 0;
        }
    }
}
