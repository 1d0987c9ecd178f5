using MagnetYard.Engine.Diagnostics;
using MagnetYard.Engine.Scenes;
using MagnetYard.Game.Core;

namespace MagnetYard.Game.Flow;

/// <summary>
/// Keeps the game on the progress the store holds: the values are repaired before the first
/// scene reads them, and when a session that could not save takes its folder over and reads
/// the file again, the game goes back to the start-up scene. The level it was playing came from
/// the old values; finishing it would store a level and money computed from those, over the
/// progress the file holds.
/// </summary>
public static class StoredProgress
{
    public static void Attach(World world, int bucket0Levels, int bucket1Levels)
    {
        ArgumentNullException.ThrowIfNull(world);
        var store = world.Settings;
        StoredValueRepair.Repair(store, bucket0Levels, bucket1Levels);
        store.Reloaded += () =>
        {
            StoredValueRepair.Repair(store, bucket0Levels, bucket1Levels);
            Log.Info("the settings were read again; starting over from the progress they hold");

            // A level end may have frozen the clock; its routine goes with the scene.
            world.Time.TimeScale = 1f;
            world.Scenes.LoadScene(SceneIndices.StartUp);
        };
    }
}
