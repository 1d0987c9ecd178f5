namespace MagnetYard.Game.Arm;

/// <summary>
/// How the arm's target is steered. The values are stored in scene settings, so they must
/// not be renumbered.
/// </summary>
public enum MoveType
{
    /// <summary>No steering routine: the target never moves under the stick.</summary>
    Horizontal = 0,

    /// <summary>After the frame's updates, by writing the target's transform, inside the zone limits.</summary>
    Vertical = 1,

    /// <summary>Every physics step, through the target's kinematic body, without zone limits.</summary>
    Collision = 2,
}
