namespace MagnetYard.Game.Core;

/// <summary>
/// Whether the developer shortcuts (Space ends the level, P fills the money) answer. A player's
/// game leaves them off; the host turns them on with <c>--dev</c>.
/// </summary>
public sealed class DeveloperKeys
{
    public bool Enabled { get; set; }

    /// <summary>The shortcuts of the world this code runs in.</summary>
    public static bool On(Engine.Scenes.World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.State<DeveloperKeys>().Enabled;
    }
}
