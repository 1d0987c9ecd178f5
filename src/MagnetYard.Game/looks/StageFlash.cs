using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Looks;

/// <summary>
/// A white flash over the whole screen as a magnet stage starts or the shop opens, so the
/// change of stage lands as one clear beat. It sits on the interface's flash panel.
/// </summary>
public sealed class StageFlash : Behaviour
{
    /// <summary>How opaque the flash starts.</summary>
    public const float Peak = 0.75f;

    private const float FadeSeconds = 0.4f;

    private Image? _panel;
    private float _left;

    protected override void OnEnable()
    {
        _panel = GetComponent<Image>();
        var channels = GameChannels.Of(World);
        Subscribe(channels.MagnetStageCaller, Flash);
        Subscribe(channels.ShopStageCaller, Flash);
    }

    public void Flash() => _left = UI.ComfortSettings.Of(World).ReducedMotion ? 0f : 1f;

    protected override void LateUpdate()
    {
        if (_panel is null || _left <= 0f)
        {
            return;
        }

        _left = MathF.Max(0f, _left - (World.Time.UnscaledDeltaTime / FadeSeconds));
        _panel.Color = new Color(1f, 0.97f, 0.9f, Peak * _left * _left);
    }
}
