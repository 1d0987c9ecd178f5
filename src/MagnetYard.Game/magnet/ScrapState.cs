namespace MagnetYard.Game.Magnet;

/// <summary>
/// Where a piece of scrap is on its way from the yard floor into the grinder. A piece is in
/// exactly one of these; <see cref="MetalObject.Enter"/> is the only way from one to another.
/// </summary>
public enum ScrapState
{
    /// <summary>Lying in the level, free for the magnet; also a dropped piece once its drop is over.</summary>
    Resting,

    /// <summary>One power level too heavy: pulled towards the first slot without a slot of its own, never counted.</summary>
    Tugged,

    /// <summary>Claimed into the magnet's load and flying to its slots.</summary>
    Pulled,

    /// <summary>In the magnet's load and at its slot (it has reached it once; it follows the slot from there).</summary>
    Carried,

    /// <summary>Fallen off the magnet: under a temporary body, or tweened down to its rest height.</summary>
    Dropped,

    /// <summary>Let go into the vacuum pipe, still hanging at its slot until its turn to be sucked in.</summary>
    AtPipe,

    /// <summary>Sucked in, through the pipe and thrown out onto the grinder.</summary>
    InPipe,

    /// <summary>On its scripted fall into the grinder: drop, bounce, slide to the middle, sink.</summary>
    FallingToGrinder,

    /// <summary>The level-end item's show over the grinder.</summary>
    LevelEnd,

    /// <summary>The level-end item after its show: in the grinder and free again.</summary>
    Spent,

    /// <summary>Taken by the crushing machine, which moves it from here on; the grinder never takes it.</summary>
    Crushed,
}
