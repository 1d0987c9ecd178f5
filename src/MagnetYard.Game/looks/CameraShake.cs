using System.Numerics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Looks;

/// <summary>
/// A small, quickly dying shake of the camera it sits on. The offset is taken back off before
/// anything else moves the camera each frame, so the camera's own following never drifts.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>World units the camera moves at full strength.</summary>
    public float amplitude = 0.14f;

    /// <summary>Strength lost per second.</summary>
    public float decay = 3f;

    private float _strength;
    private float _time;
    private Vector3 _applied;

    public float Strength => _strength;

    /// <summary>Adds to the shake, up to full strength.</summary>
    public void Kick(float amount) => _strength = UI.ComfortSettings.Of(World).ReducedMotion ? 0f : MathF.Min(1f, _strength + amount);

    protected override void Update()
    {
        Transform.Position -= _applied;
        _applied = Vector3.Zero;
    }

    protected override void LateUpdate()
    {
        if (_strength <= 0f)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        _time += dt;
        var k = _strength * _strength * amplitude;
        _applied = new Vector3(MathF.Sin(_time * 71f), MathF.Sin((_time * 53f) + 1.3f), 0f) * k;
        Transform.Position += _applied;
        _strength = MathF.Max(0f, _strength - (decay * dt));
    }
}
