namespace MagnetYard.Engine.Audio;

/// <summary>The oscillator shapes <see cref="ClipSynth"/> can draw.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
