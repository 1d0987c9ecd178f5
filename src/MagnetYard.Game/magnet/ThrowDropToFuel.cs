using System.Numerics;
using MagnetYard.Engine.Animation;
using MagnetYard.Engine.Events;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.Tweening;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Economy;

using MagnetYard.Game.Core;

namespace MagnetYard.Game.Magnet;

/// <summary>
/// Throws a fuel drop image from the upgrade button into the fuel gauge when fuel is bought,
/// and sets the gauge's fill animation going when it lands. Images come from a small pool
/// used in turn, so quick purchases each get their own drop.
/// </summary>
public sealed class ThrowDropToFuel : Behaviour
{
    /// <summary>Throw a drop and play the gauge animation.</summary>
    public static EventChannel throwDrop => GameChannels.Current.ThrowDrop;

    /// <summary>Throw a drop only: the gauge animation already runs.</summary>
    public static EventChannel throwDropWithoutFuel => GameChannels.Current.ThrowDropWithoutFuel;

    /// <summary>The animator trigger of the gauge's fill animation.</summary>
    public const string FuelTrigger = "Fuel";

    private const float FlightTime = 0.5f;
    private const float JumpHeight = 5f;

    /// <summary>Pool of flying drop images (16 in the scene), used in turn.</summary>
    public List<Image> drops = [];

    /// <summary>The drop icon on the gauge: where a flight ends, and the rotation and scale it ends with.</summary>
    public Image? targetDrop;

    /// <summary>The gauge's animator.</summary>
    public Animator? dropAnim;

    public UpgradeManager? upgradeManager;

    /// <summary>The next drop image to throw.</summary>
    public int dropIndex;

    protected override void Awake() => upgradeManager ??= World.FindObjectOfType<UpgradeManager>();

    protected override void OnEnable()
    {
        Subscribe(throwDrop, ThrowDropToTargetWithFuel);
        Subscribe(throwDropWithoutFuel, ThrowDropToTargetWithoutFuel);
    }

    public void ThrowDropToTargetWithFuel()
    {
        if (upgradeManager is not null)
        {
            upgradeManager.isFuelOnAnim = true;
        }

        Throw(withFuel: true);
    }

    public void ThrowDropToTargetWithoutFuel() => Throw(withFuel: false);

    /// <summary>Sets the gauge's fill animation going, then puts the drop image away.</summary>
    public void ResetDrop(Image drop, Vector2 startPosition)
    {
        dropAnim?.SetTrigger(FuelTrigger);
        ResetDropWithoutFuel(drop, startPosition);
    }

    /// <summary>Stops the drop image's tweens, hides it and puts it back where its flight began.</summary>
    public void ResetDropWithoutFuel(Image drop, Vector2 startPosition)
    {
        ArgumentNullException.ThrowIfNull(drop);
        World.Tweens.Kill(drop.Transform);
        drop.GameObject.SetActive(false);
        drop.RectTransform.MoveTo(startPosition);
    }

    private void Throw(bool withFuel)
    {
        if (drops.Count == 0 || targetDrop is null)
        {
            return;
        }

        var drop = drops[dropIndex];
        var rect = drop.RectTransform;
        var start = rect.PivotPoint;
        var end = targetDrop.RectTransform.PivotPoint;
        drop.GameObject.SetActive(true);

        // Interface positions live in the canvas's reference space (y down), so the hop is
        // drawn here rather than by a transform's jump; filed under the image's transform so
        // that killing the image's tweens stops it too.
        World.Tweens.To(() => 0f, t => rect.MoveTo(Vector2.Lerp(start, end, t) - new Vector2(0f, 4f * JumpHeight * t * (1f - t))), 1f, FlightTime)
            .SetEase(Ease.Linear)
            .SetTarget(drop.Transform);
        drop.Transform.RotateTo(targetDrop.Transform.Rotation, FlightTime);
        drop.Transform.Scale(targetDrop.Transform.LocalScale, FlightTime).OnComplete(() =>
        {
            if (withFuel)
            {
                ResetDrop(drop, start);
            }
            else
            {
                ResetDropWithoutFuel(drop, start);
            }
        });

        dropIndex++;
        if (dropIndex >= drops.Count)
        {
            dropIndex = 0;
        }
    }
}
