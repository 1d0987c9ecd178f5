/*
 * Runs the tumble as one routine: each phase starts its tweens, and the timed wait after it, not
 * their completion, decides when the next begins.
 */
using System.Numerics;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Routines;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;

namespace MagnetYard.Game.Magnet;

/// <summary>Developer aid: T drops this object into the grinder along a hand-made tumble.</summary>
public sealed class FallObjects : Behaviour
{
    protected override void Start() => World.Tweens.SetCapacity(5000, 1000);

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.T))
        {
            StartRoutine(Drop(), nameof(Drop));
        }
    }

    private IEnumerator<Wait> Drop()
    {
        var random = World.Random;
        var t = Transform;
        t.Move(new Vector3(random.Range(-11f, -9.3f), random.Range(5.8f, 6.5f), random.Range(-0.65f, -0.59f)), 0.5f).SetEase(Ease.InQuad);
        t.RotateTo(random.Rotation(), 0.5f);
        yield return Wait.Seconds(0.5f);

        // The target is the object's own position, read after the drop's wait, so it bounces on
        // the spot.
        t.Jump(t.Position, random.Range(0.3f, 0.8f), 1, random.Range(0.5f, 0.9f));
        t.RotateTo(random.Rotation(), 0.5f);
        yield return Wait.Seconds(0.5f);

        t.ShakeRotation(5f, new Vector3(90f), 3, 70f, fadeOut: true);
        yield return Wait.Seconds(random.Range(0.5f, 2.5f));

        // The slide takes 2 to 3 seconds but the wait below only 1, so the sinking starts while
        // the object still moves sideways.
        t.MoveX(-10.3f, random.Range(2f, 3f));
        t.RotateTo(random.Rotation(), 2f);
        yield return Wait.Seconds(1f);

        t.MoveY(5f, random.Range(1f, 4f));
    }
}
