/*
 * Checks what FocusPause does to a world when focus is lost: time stands still, the sound is held
 * and pressed input is let go. Update only answers whether to step, and the caller does the
 * stepping, so HostFrame plays the host's part. The input test calls Update alone.
 */
using System.Numerics;
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Devices;
using MagnetYard.Engine.Input;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Devices;

public sealed class FocusPauseTests
{
    /// <summary>The host's loop: ask the pause, and step only when it says so.</summary>
    private static void HostFrame(World world, FocusPause pause, bool focused)
    {
        if (pause.Update(world, focused))
        {
            world.Frame(TestWorld.Frame);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the player's own "sound off" survives the pause
    public void LosingFocus_HoldsTheClockAndTheSound_AndFocusBackResumesBoth(bool soundAlreadyOff)
    {
        var backend = new RecordingAudioBackend();
        var world = TestWorld.Current(new World(new WorldOptions { AudioBackend = backend }));
        world.Audio.Listener.Pause = soundAlreadyOff;
        var pause = new FocusPause();
        HostFrame(world, pause, focused: true);
        var before = world.Time.Time;

        // Many frames, not one: a pause that saved the listener's setting on every unfocused frame
        // would save its own pause and leave the sound off after focus returns.
        for (var i = 0; i < 30; i++)
        {
            HostFrame(world, pause, focused: false);
        }

        Assert.True(pause.IsPaused);
        // Exact equality holds because the world is not stepped at all while unfocused.
        Assert.Equal(before, world.Time.Time);
        Assert.True(backend.Paused);

        HostFrame(world, pause, focused: true);
        Assert.False(pause.IsPaused);
        Assert.True(world.Time.Time > before);
        Assert.Equal(soundAlreadyOff, world.Audio.Listener.Pause);
    }

    [Fact]
    public void LosingFocus_LetsGoOfHeldKeysAndThePointer()
    {
        var world = TestWorld.Create();
        var pause = new FocusPause();
        world.Input.SetKeyState(Key.LeftArrow, true);
        world.Input.SetPointer(new Vector2(100f, 100f), true);

        // No frame follows, so the key and the pointer must be released within this call.
        pause.Update(world, focused: false);

        Assert.False(world.Input.GetKey(Key.LeftArrow));
        Assert.False(world.Input.PointerHeld);
    }
}
