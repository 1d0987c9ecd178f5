using MagnetYard.Engine.Scenes;

namespace MagnetYard.Engine.Devices;

/// <summary>
/// A desktop game holds still while its window is in the background: the host asks this each
/// frame whether to step the world. Losing focus lets go of every key and the pointer, holds the
/// sounds, and stops the stepping; focus back gives the sound its earlier state and steps again.
/// </summary>
public sealed class FocusPause
{
    private bool _listenerWasPaused;

    /// <summary>True from the frame focus was lost until the frame it came back.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Takes this frame's focus; answers whether the world should step this frame.</summary>
    public bool Update(World world, bool focused)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!focused && !IsPaused)
        {
            IsPaused = true;
            world.Input.ReleaseAll();
            _listenerWasPaused = world.Audio.Listener.Pause;
            world.Audio.Listener.Pause = true;
        }
        else if (focused && IsPaused)
        {
            IsPaused = false;
            world.Audio.Listener.Pause = _listenerWasPaused;
        }

        return !IsPaused;
    }
}
