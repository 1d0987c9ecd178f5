namespace MagnetYard.Engine.Tweening;

/// <summary>
/// Shapes of a tween's progress. "In" starts slow, "Out" ends slow, "InOut" does both;
/// the Back eases swing a little past the end (or before the start) and come back.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
}
