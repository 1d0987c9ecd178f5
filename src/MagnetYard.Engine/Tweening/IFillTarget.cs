namespace MagnetYard.Engine.Tweening;

/// <summary>Anything with a fill amount in [0, 1] a tween can drive, such as a bar image.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
