using MagnetYard.Engine.Physics;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Grinder;

/// <summary>A surface that hides whatever rests on it, every physics step of the contact.</summary>
public sealed class DestroyAll : Behaviour
{
    protected override void OnCollisionStay(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        collision.GameObject.SetActive(false);
    }
}
