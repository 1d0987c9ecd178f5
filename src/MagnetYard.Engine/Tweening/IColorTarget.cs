using MagnetYard.Engine.Mathematics;

namespace MagnetYard.Engine.Tweening;

/// <summary>Anything with a colour a tween can fade or tint: images, texts, sprites, materials.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
