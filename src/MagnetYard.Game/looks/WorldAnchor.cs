using System.Numerics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;

namespace MagnetYard.Game.Looks;

/// <summary>
/// Keeps an interface layer over a point of the world as the main camera sees it, so what the
/// layer holds stays with that spot while the camera follows the arm and zooms. Across the
/// screen the layer stops a margin short of either edge, and short of the top, so its contents
/// stay whole and clear of the bars there.
/// </summary>
public sealed class WorldAnchor : Behaviour
{
    public Vector3 worldPoint;

    /// <summary>How far from the left and right edges the layer's centre stays, in reference pixels.</summary>
    public float sideMargin;

    /// <summary>How far below the top edge the layer's centre stays, in reference pixels.</summary>
    public float topMargin;

    protected override void LateUpdate()
    {
        if (World.Rendering.MainCamera is not { } camera || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var width = UiRegistry.ReferenceResolution.X;
        var screen = camera.WorldToScreenPoint(worldPoint, UiRegistry.ReferenceResolution);
        rect.MoveTo(new Vector2(Math.Clamp(screen.X, sideMargin, MathF.Max(sideMargin, width - sideMargin)), MathF.Max(screen.Y, topMargin)));
    }
}
