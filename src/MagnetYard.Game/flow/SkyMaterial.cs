using MagnetYard.Engine.Mathematics;
using MagnetYard.Engine.Rendering;

namespace MagnetYard.Game.Flow;

/// <summary>A level's sky: the gradient the renderer paints behind the yard.</summary>
public sealed record SkyMaterial(string Name, Color Top, Color Bottom)
{
    public void ApplyTo(RenderRegistry rendering)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        rendering.SkyTop = Top;
        rendering.SkyBottom = Bottom;
    }
}
