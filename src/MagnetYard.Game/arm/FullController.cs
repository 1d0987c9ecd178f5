using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Core;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;
using MagnetYard.Game.UI;

namespace MagnetYard.Game.Arm;

/// <summary>
/// Fades in the "full" text while the magnet is nearly full, turns the tutorial arrow to the
/// grinder the first time that happens, and drives the guided level's drop prompt.
/// </summary>
public sealed class FullController : Behaviour
{
    /// <summary>Capacities above this count as this much for the nearly-full test.</summary>
    private const int CapacityCeiling = 775;

    private const int FirstTutFrames = 999;

    public ElectroMagnet electroMagnet = null!;
    public Text fullText = null!;
    public UIManager uIManager = null!;

    /// <summary>Within 20 of the capacity (capped at 775) the magnet reads as full.</summary>
    public bool IsFull => electroMagnet.activeObjectCount > Math.Min(electroMagnet.magnetCapacity, CapacityCeiling) - 20;

    protected override void Update()
    {
        var store = World.Settings;
        var dt = World.Time.DeltaTime;
        var alpha = fullText.Color.A;
        var guided = LevelContext.Of(World).IsGuided;
        if (IsFull)
        {
            if (store.GetInt(StoredKeys.JustOnce) == 0)
            {
                store.SetInt(StoredKeys.JustOnce, 1);
                if (guided)
                {
                    return;
                }

                World.FindObjectOfType<ArrowRotation>()?.ChangeTarget();
            }

            alpha += (1f - alpha) * MathUtil.Clamp01(2f * dt);
            if (guided && store.GetInt(StoredKeys.FirstTut) <= FirstTutFrames)
            {
                store.SetInt(StoredKeys.FirstTut, store.GetInt(StoredKeys.FirstTut) + 1);
                uIManager.dropHereText.SetActive(true);
                uIManager.pullNailsText.SetActive(false);
            }
            else if (guided)
            {
                var nails = uIManager.pullNailsText.Transform;
                for (var i = 0; i < nails.ChildCount; i++)
                {
                    nails.GetChild(i).GameObject.SetActive(false);
                }
            }
        }
        else
        {
            alpha += (0f - alpha) * MathUtil.Clamp01(2f * dt);
        }

        fullText.Color = fullText.Color.WithAlpha(alpha);
    }
}
