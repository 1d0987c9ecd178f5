using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Arm;
using MagnetYard.Game.Economy;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// The drop sliding down inside the fuel gauge (moved by the gauge animation). When it
/// reaches the fuel level it splashes, and that is the moment the bought fuel arrives.
/// </summary>
public sealed class FuelDropOnUI : Behaviour
{
    // The gauge's inner height and the drop's height over an empty bar, in reference pixels.
    private const float GaugeHeight = 390f;
    private const float EmptyOffset = 113f;

    /// <summary>Each fuel level raises the splash this far, following the taller bar.</summary>
    private const float SplashStep = 17f;

    /// <summary>The gauge-local height at which the drop splashes.</summary>
    public float targetYPos;

    public RectTransform? rectTransform;

    /// <summary>The gauge's fill image.</summary>
    public Image? slider;

    /// <summary>The splash effect.</summary>
    public ParticleSystem? dropParticle;

    public IKJoysticController? ikController;
    public UpgradeManager? upgradeManager;

    /// <summary>The splash effect's local height as built.</summary>
    public float firstYPos;

    /// <summary>The splash height for a bar filled to <paramref name="fillAmount"/>: −277 empty, 113 full.</summary>
    public static float SplashHeight(float fillAmount) => (fillAmount * GaugeHeight) - GaugeHeight + EmptyOffset;

    protected override void Awake()
    {
        if (dropParticle is not null)
        {
            firstYPos = dropParticle.Transform.LocalPosition.Y;
        }

        rectTransform ??= GetComponent<RectTransform>();
        ikController ??= World.FindObjectOfType<IKJoysticController>();
    }

    protected override void OnEnable() => targetYPos = SplashHeight(slider?.FillAmount ?? 0f);

    protected override void Update()
    {
        if (rectTransform is null || upgradeManager is not { justOnceDrop: true } ledger || rectTransform.AnchoredPosition.Y > targetYPos)
        {
            return;
        }

        ledger.justOnceDrop = false;
        ledger.isFuelOnAnim = false;

        // The interface may be built before the arm; look again once, at the splash.
        ikController ??= World.FindObjectOfType<IKJoysticController>();
        ikController?.UpdateFuelLenght();
        if (dropParticle is not null)
        {
            if (ikController?.fillSlider is { } bar)
            {
                dropParticle.StartColor = bar.Color;
            }

            var local = dropParticle.Transform.LocalPosition;
            dropParticle.Transform.LocalPosition = new Vector3(local.X, firstYPos + (SplashStep * ledger.UpgradeCountFuel), local.Z);
            dropParticle.Play();
        }

        GameObject.SetActive(false);
    }
}
