using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Looks;

/// <summary>
/// Keeps an interface layer over a point of the world as the main camera sees it, so what the
/// layer holds stays with that spot while the camera follows the arm and zooms. Across the
/// screen the layer stops a margin short of either edge, so its contents stay whole.
/// </summary>
public sealed class WorldAnchor : Behaviour
{
    public Vector3 worldPoint;

    /// <summary>How far from the left and right edges the layer's centre stays, in reference pixels.</summary>
    public float sideMargin;

    protected override void LateUpdate()
    {
        if (World.Rendering.MainCamera is not { } camera || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var width = UiRegistry.ReferenceResolution.X;
        var screen = camera.WorldToScreenPoint(worldPoint, UiRegistry.ReferenceResolution);
        rect.MoveTo(new Vector2(Math.Clamp(screen.X, sideMargin, MathF.Max(sideMargin, width - sideMargin)), screen.Y));
    }
}
