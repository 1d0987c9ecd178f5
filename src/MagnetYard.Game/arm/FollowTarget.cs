using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Arm;

/// <summary>Copies another object's position every frame (effects that ride along with the magnet).</summary>
public sealed class FollowTarget : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target is not null)
        {
            Transform.Position = target.Position;
        }
    }
}
