using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Tweening;

/// <summary>Placeholder; the tweening module fills this in.</summary>
public sealed class TweenManager(World world)
{
    public World World { get; } = world;

    internal void Update(float scaledDelta, float unscaledDelta) => _ = scaledDelta + unscaledDelta;
}
