namespace MagnetYard.Game.Core;

/// <summary>
/// The engine pass a component does its work in. The values are stored in scene settings,
/// so they must not be renumbered.
/// </summary>
public enum UpdateType
{
    /// <summary>Once per frame, with the other per-frame updates.</summary>
    Update = 0,

    /// <summary>After every per-frame update of the frame has run.</summary>
    LateUpdate = 1,

    /// <summary>Once per physics step.</summary>
    FixedUpdate = 2,
}
