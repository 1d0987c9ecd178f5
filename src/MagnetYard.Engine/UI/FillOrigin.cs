namespace MagnetYard.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills read Left or Right (Bottom and Top count as Left),
/// vertical fills Bottom or Top (Left and Right count as Bottom), radial fills start at
/// the middle of that edge.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
