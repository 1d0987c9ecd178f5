using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Grinder;

/// <summary>A volume that hides any money piece running into it.</summary>
public sealed class MoneyDestroyer : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag(Tags.Money))
        {
            other.SetActive(false);
        }
    }
}
