/*
 * Checks which sounds reach the audio backend and at what volume, using a recording backend in
 * place of a real one. The constructor builds a world around that backend and a speaker at volume
 * 0.8, and xUnit makes a new instance for each case, so recordings do not mix. Sounds go out
 * through the source or directly through the world's Audio, and the tests read the backend's list
 * of plays. The timed tests step the world, since loops and IsPlaying move with its clock.
 */
using MagnetYard.Engine.Audio;
using MagnetYard.Engine.Scenes;

namespace MagnetYard.Tests.Engine.Audio;

public class AudioGateTests
{
    private static readonly AudioClip Clank = ClipSynth.Noise("clank", 0.25f);

    private readonly RecordingAudioBackend _backend = new();
    private readonly World _world;
    private readonly AudioSource _source;

    public AudioGateTests()
    {
        _world = new World(new WorldOptions { AudioBackend = _backend });
        _source = new GameObject(_world, "speaker").AddComponent<AudioSource>(s => s.Volume = 0.8f);
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.2f)]
    public void EffectsAndMusic_EachPlayAtTheirOwnVolume(bool music, float heard)
    {
        // The source's 0.8 is multiplied by its channel: 0.8 * 1 = 0.8 as an effect, 0.8 * 0.25 =
        // 0.2 as music.
        _world.Audio.Listener.EffectsVolume = 1f;
        _world.Audio.Listener.MusicVolume = 0.25f;
        _source.Music = music;
        _source.PlayOneShot(Clank);
        // Changed after the first play, so only the second is affected: 0.8 * 0.5 = 0.4.
        _world.Audio.Listener.EffectsVolume = 0.5f;
        _world.Audio.Play(Clank, 0.8f);

        Assert.Equal(heard, _backend.Played[0].Volume, 1e-6f);
        Assert.Equal(0.4f, _backend.Played[1].Volume, 1e-6f);
    }

    [Theory]
    [InlineData(false, 1f, 0.8f)]
    [InlineData(false, 0.5f, 0.4f)]
    [InlineData(true, 1f, null)]
    [InlineData(false, 0f, null)]
    public void Listener_PausedOrSilent_LetsNothingThrough_OtherwiseScalesTheVolume(bool pause, float listenerVolume, float? heard)
    {
        _world.Audio.Listener.Pause = pause;
        _world.Audio.Listener.Volume = listenerVolume;

        // Three routes to the backend, one-shot, clip and direct play, so an open listener records
        // 3 and a closed one 0.
        _source.PlayOneShot(Clank);
        _source.Clip = Clank;
        _source.Play();
        var direct = _world.Audio.Play(Clank, 0.8f, 1.5f);

        Assert.Equal(pause, _backend.Paused);
        Assert.Equal(heard is not null, direct);
        Assert.Equal(heard is null ? 0 : 3, _backend.Played.Count);
        // With nothing expected the list is empty, so the null heard is not read here.
        Assert.All(_backend.Played, p => Assert.Equal(heard!.Value, p.Volume, 1e-6f));
    }

    [Fact]
    public void LoopingSource_StartsEachPassAgain_UntilStopped()
    {
        _source.Clip = Clank;
        _source.Loop = true;
        _source.Pitch = 2f;
        _source.Play();

        // 0.25 s at pitch 2 is 0.125 s a pass: eight passes in one second.
        _world.StepSeconds(1f);
        // Passes start at 0, 0.125 and so on; the ninth falls due right at 1 s and may land on
        // either side of the end.
        Assert.InRange(_backend.CountOf("clank"), 8, 9);
        Assert.All(_backend.Played, p => Assert.Equal(2f, p.Pitch));

        _source.Stop();
        var count = _backend.Played.Count;
        _world.StepSeconds(1f);
        Assert.Equal(count, _backend.Played.Count);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void IsPlaying_LastsTheClipLengthOverPitch_EvenWhenMuted()
    {
        _source.Clip = Clank;
        _source.Pitch = 0.5f;
        _source.Mute = true;
        _source.Play();
        Assert.Empty(_backend.Played);

        // 0.25 s at pitch 0.5 lasts 0.5 s, so 0.45 s is still inside it and 0.55 s is past it.
        _world.StepSeconds(0.45f);
        Assert.True(_source.IsPlaying);
        _world.StepSeconds(0.1f);
        Assert.False(_source.IsPlaying);
    }
}
