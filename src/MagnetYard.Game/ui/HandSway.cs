using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.UI;

/// <summary>Slides the tutorial hand from side to side and back, the drag it asks the player for.</summary>
public sealed class HandSway : Behaviour
{
    /// <summary>How far either side of its rest the hand travels, in reference pixels.</summary>
    public float reach = 170f;

    /// <summary>Seconds for one sweep out and back.</summary>
    public float period = 1.8f;

    private Vector2 _rest;
    private RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (_rect is null)
        {
            return;
        }

        // Real time, so the hand still shows the way while the game is held still.
        var phase = (float)(World.Time.UnscaledTime * 2.0 * Math.PI / period);
        _rect.AnchoredPosition = _rest + new Vector2(reach * MathF.Sin(phase), 12f * MathF.Abs(MathF.Cos(phase)));
    }
}
