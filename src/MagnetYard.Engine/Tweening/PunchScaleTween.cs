using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Kicks the local scale out by a punch and lets it wobble back: <c>vibrato</c> swings on a
/// linearly shrinking envelope, swings below the start scaled by <c>elasticity</c>
/// (0 never dips under the start, 1 swings as far back as out). Ends on the start scale.
/// </summary>
internal sealed class PunchScaleTween : TransformTween
{
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchScaleTween(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, duration)
    {
        _punch = punch;
        _swings = vibrato;
        _elasticity = elasticity;
        SetEase(Ease.Linear);
    }

    private protected override void Capture() => _start = Transform.LocalScale;

    private protected override void Apply(float progress, bool fire)
    {
        if (progress <= 0f || progress >= 1f)
        {
            Transform.LocalScale = _start;
            return;
        }

        // Each half wave of the sine is one swing; odd ones point back past the start.
        var wave = MathF.Sin(MathF.PI * _swings * progress);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        Transform.LocalScale = _start + (_punch * (wave * (1f - progress)));
    }
}
