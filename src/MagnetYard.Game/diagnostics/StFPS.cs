using MagnetYard.Engine.Scenes;

namespace MagnetYard.Game.Diagnostics;

/// <summary>The frame-rate sampler of the running world, under the names the overlay and the tools call.</summary>
public static class StFPS
{
    /// <summary>One sampling step for the current frame; call it once a frame.</summary>
    public static FpsFigures Counter(float timeUpdate)
    {
        var world = World.Current;
        return world.State<FpsSampler>().Counter(timeUpdate, world.Time.FrameDeltaTime, world.Time.TimeScale);
    }

    /// <summary>Writes the interval log into the data folder's fpslog folder; a folder that cannot be written is logged and skipped.</summary>
    public static string? LogWrite() => FpsLog.Write(World.Current);
}
