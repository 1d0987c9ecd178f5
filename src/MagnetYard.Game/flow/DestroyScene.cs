using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Flow;

/// <summary>
/// The kill volume under the yard: scrap that falls out of the level is destroyed, not hidden,
/// so the shop stage's reset passes it over instead of laying it back.
/// </summary>
public sealed class DestroyScene : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => DestroyIfScrap(other);

    /// <summary>Destroys the object of <paramref name="other"/> when it is a piece of scrap.</summary>
    internal static void DestroyIfScrap(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.CompareTag(Tags.Object))
        {
            return;
        }

        // Gone for good, so it can no longer be ground: it stops counting towards the level's
        // mass, or a level that lost a few pieces over the edge could never end.
        var world = other.World;
        if (other.GetComponent<MetalObject>() is { } metal && world.Get<GameManager>() is { } manager)
        {
            manager.totalObjectnumber = Math.Max(1, manager.totalObjectnumber - metal.mass);
        }

        Log.Info($"'{other.GameObject.Name}' left the yard and is destroyed");
        world.Destroy(other.GameObject);
    }
}
