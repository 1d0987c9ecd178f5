using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Core;

/// <summary>Fire-and-forget for the game's asynchronous routines.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets a routine run on by itself; a fault is reported to the frame loop's exception
    /// count instead of vanishing with an unobserved task.
    /// </summary>
    public static async void Forget(this Task task, World world, string where)
    {
        try
        {
            await task.ConfigureAwait(true);
        }
        catch (Exception e)
        {
            world.ReportException(e, where);
        }
    }
}
