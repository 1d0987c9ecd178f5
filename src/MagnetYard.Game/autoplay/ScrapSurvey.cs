using MagnetYard.Game.Arm;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Autoplay;

/// <summary>Looks over the yard for scrap lying at rest that the magnet is strong enough to lift and the arm can get under.</summary>
public sealed class ScrapSurvey
{
    // The magnet pulls from a little above its head, so a piece lying lower than the arm can dip
    // by more than this is out of reach for good.
    private const float Slack = 0.2f;

    /// <summary>The height of the lowest such piece right of <paramref name="minX"/>, or null when there is none.</summary>
    public float? Find(IReadOnlyList<MetalObject> scrap, int power, float minX, IKJoysticController arm)
    {
        ArgumentNullException.ThrowIfNull(scrap);
        ArgumentNullException.ThrowIfNull(arm);
        float? lowest = null;
        for (var i = 0; i < scrap.Count; i++)
        {
            var m = scrap[i];
            if (m.IsDestroyed || !m.IsActiveAndEnabled || m.isMoved || m.isBusy || m.fallStart || m.magnetPowerStage > power)
            {
                continue;
            }

            var p = m.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || p.X < minX)
            {
                continue;
            }

            // Pieces out past the free band are fetched from its edge, as far as the arm reaches down there.
            var x = Math.Clamp(p.X, arm.limitMinX, arm.limitMaxX);
            if (p.Y + Slack < Reach.Lowest(arm, x) || p.Y < lowest)
            {
                continue;
            }

            lowest = p.Y;
        }

        return lowest;
    }
}
