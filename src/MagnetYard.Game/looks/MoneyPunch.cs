using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Looks;

/// <summary>
/// Makes the money counter jump: a big punch when a purchase lands, a small one for every
/// coin that flies in. The counter swells at once and springs back.
/// </summary>
public sealed class MoneyPunch : Behaviour
{
    private const float SpringSeconds = 0.22f;

    private float _punch;

    public float Current => _punch;

    public void Punch(float amount) => _punch = MathF.Min(1f, MathF.Max(_punch, amount));

    protected override void OnEnable()
    {
        var channels = GameChannels.Of(World);
        Subscribe(channels.MagnetPowerUp, Bought);
        Subscribe(channels.MagnetSizeUp, Bought);
        Subscribe(channels.MagnetArmUp, Bought);
        Subscribe(channels.FuelLengthUp, Bought);
    }

    protected override void LateUpdate()
    {
        _punch = MathF.Max(0f, _punch - (World.Time.UnscaledDeltaTime / SpringSeconds));
        var s = 1f + (0.22f * _punch * _punch);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void Bought(int count) => Punch(1f);
}
