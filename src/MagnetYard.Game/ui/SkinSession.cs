using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.UI;

/// <summary>What the skins keep for the whole game, across scene loads: the install date and the clock it is read by.</summary>
public sealed class SkinSession
{
    /// <summary>When the game was first started, in local time.</summary>
    public DateTime InstallDate { get; set; }

    /// <summary>The clock the day rewards count by; a test sets its own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public static SkinSession Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.State<SkinSession>();
    }
}
