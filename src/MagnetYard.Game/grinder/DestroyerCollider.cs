using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Flow;

namespace MagnetYard.Game.Grinder;

/// <summary>A volume that removes a piece of scrap for good; the shop's reset then passes it over.</summary>
public sealed class DestroyerCollider : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => DestroyScene.DestroyIfScrap(other);
}
