namespace Starward.Platform;

/// <summary>The oscillator shapes of <see cref="SoundSynth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>Random levels held for one period of the frequency: low frequencies rumble, high ones hiss.</summary>
    Noise,
}
