using MagnetYard.Engine.Scenes;
using MagnetYard.Engine.UI;
using MagnetYard.Game.Flow;
using MagnetYard.Game.Magnet;

namespace MagnetYard.Game.Arm;

/// <summary>
/// "Drop here" over the grinder's intake while the hint arrow is still shown and either points at
/// the grinder or the magnet carries something, until the first load has been ground; from then
/// on the player knows, and it stays away.
/// </summary>
public sealed class DropHereCaption : Behaviour
{
    public const string Caption = "Drop here";

    public ArrowRotation arrow = null!;
    public WorldText text = null!;
    public ElectroMagnet? magnet;

    private int? _groundWhenShown;
    private bool _done;

    protected override void LateUpdate()
    {
        var ground = World.Get<GameManager>()?.destroyedObjectNumber ?? 0;
        var loaded = magnet is not null && (magnet.activeObjectCount > 0 || magnet.nonePhysicList.Count > 0);
        var pointing = !_done && arrow.GameObject.ActiveInHierarchy && ((arrow.target is not null && arrow.target == arrow.target2) || loaded);
        if (pointing && _groundWhenShown is null)
        {
            _groundWhenShown = ground;
        }
        else if (_groundWhenShown is { } then && ground != then)
        {
            _done = true;
            pointing = false;
        }

        text.Value = pointing ? Caption : string.Empty;
    }
}
