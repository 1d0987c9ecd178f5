namespace MagnetYard.Game.Magnet;

/// <summary>The steps of a released object's scripted fall into the grinder, in order.</summary>
public enum FallStages
{
    /// <summary>Drop to a random point on the grinder, speeding up.</summary>
    MOVE_TO_GRINDER = 0,

    /// <summary>Bounce up once, slowing down, then fall back, tumbling all the while.</summary>
    FIRST_JUMP_ON_GRINDER = 1,

    /// <summary>Slide to the grinder's middle.</summary>
    MOVE_TO_GRINDER_MIDDLE = 2,

    /// <summary>Sink until the grinder's trigger takes the object.</summary>
    MOVE_TO_DOWN = 3,
}
