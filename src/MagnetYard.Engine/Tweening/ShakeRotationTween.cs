using System.Numerics;
using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Rattles a transform's local rotation through <c>vibrato</c> random kicks and back to the
/// start. Each kick heads roughly opposite to the one before, turned away from it by up to
/// <c>randomness</c> degrees, and reaches the edge of the strength box (degrees per local
/// axis); with fade-out the kicks shrink to nothing. Kicks are drawn from the world's seeded
/// random source when the shake starts, so a seeded run shakes the same way every time.
/// </summary>
internal sealed class ShakeRotationTween : TransformTween
{
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Vector3[] _kicks;
    private Quaternion _start;

    public ShakeRotationTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, duration)
    {
        _strength = strength;
        _randomness = randomness;
        _fadeOut = fadeOut;
        _kicks = new Vector3[vibrato];
        SetEase(Ease.Linear);
    }

    private protected override void Capture()
    {
        _start = Transform.LocalRotation;
        var random = Manager.World.Random;
        var direction = RandomDirection(random);
        for (var k = 0; k < _kicks.Length; k++)
        {
            if (k > 0)
            {
                direction = Deflect(-direction, random.Range(0f, _randomness), random);
            }

            var size = _fadeOut ? (_kicks.Length - k) / (float)_kicks.Length : 1f;
            _kicks[k] = ToStrengthBox(direction) * size;
        }
    }

    private protected override void Apply(float progress, bool fire)
    {
        if (progress <= 0f || progress >= 1f)
        {
            Transform.LocalRotation = _start;
            return;
        }

        // Rest, kick 1 .. kick n, rest: evenly spaced keys, eased in and out between them.
        var key = progress * (_kicks.Length + 1);
        var index = Math.Min((int)key, _kicks.Length);
        var from = index == 0 ? Vector3.Zero : _kicks[index - 1];
        var to = index == _kicks.Length ? Vector3.Zero : _kicks[index];
        var f = key - index;
        f = f * f * (3f - (2f * f));
        Transform.LocalRotation = _start * QuaternionUtil.Euler(TweenMath.Mix(from, to, f));
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        var v = VectorUtil.NormalizedOrZero(random.InsideUnitSphere());
        return v == Vector3.Zero ? Vector3.UnitX : v;
    }

    private static Vector3 Deflect(Vector3 direction, float degrees, GameRandom random)
    {
        var axis = VectorUtil.NormalizedOrZero(Vector3.Cross(direction, RandomDirection(random)));
        return axis == Vector3.Zero ? direction : Vector3.Transform(direction, QuaternionUtil.AngleAxis(degrees, axis));
    }

    /// <summary>Stretches a direction (only over the axes that shake) until one axis reaches its full strength.</summary>
    private Vector3 ToStrengthBox(Vector3 direction)
    {
        var masked = new Vector3(
            _strength.X != 0f ? direction.X : 0f,
            _strength.Y != 0f ? direction.Y : 0f,
            _strength.Z != 0f ? direction.Z : 0f);
        var largest = MathF.Max(MathF.Abs(masked.X), MathF.Max(MathF.Abs(masked.Y), MathF.Abs(masked.Z)));
        if (largest < 1e-4f)
        {
            // The direction missed every shaking axis: kick along all of them instead.
            masked = new Vector3(MathF.Sign(direction.X + 1e-3f), MathF.Sign(direction.Y + 1e-3f), MathF.Sign(direction.Z + 1e-3f));
            largest = 1f;
        }

        return masked / largest * _strength;
    }
}
