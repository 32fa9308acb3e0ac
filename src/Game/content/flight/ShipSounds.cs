namespace Starward.Game;

/// <summary>The ship's own sounds, synthesised once per process: glass cracks, the death blast, the failure sting, the rocket launch.</summary>
public static class ShipSounds
{
    const int Rate = 22050;

    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip[]? glass;
    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? death;
    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? failure;
    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? rocket;

    /// <summary>Cockpit hits: short cracks, each a little different.</summary>
    public static AudioClip[] GlassCracks => glass ??=
    [
        Crack("glass_crack_1", 1, 2600),
        Crack("glass_crack_2", 2, 3100),
        Crack("glass_crack_3", 3, 2200),
    ];

    /// <summary>The ship blowing up: a low rumble under a noise burst.</summary>
    public static AudioClip Death => death ??= SoundSynth.ToClip("ship_death", SoundSynth.Normalize(SoundSynth.Mix(
        SoundSynth.Shape(SoundSynth.LowPassSweep(SoundSynth.Noise(1.4f, Rate, 7), 2500, 200, Rate), Envelope.Percussive(0.01f, 1.39f), Rate),
        SoundSynth.Gain(SoundSynth.Shape(SoundSynth.Sweep(Waveform.Sine, 1.2f, 90, 35, Rate), Envelope.Percussive(0.005f, 1.1f), Rate), 0.8f)), 0.85f), Rate);

    /// <summary>Falling notes when the result window of a death opens.</summary>
    public static AudioClip Failure => failure ??= SoundSynth.ToClip("ship_failure", SoundSynth.Normalize(SoundSynth.Concat(
        Note(67, 0.22f), Note(63, 0.22f), Note(60, 0.22f), Note(55, 0.6f)), 0.6f), Rate);

    /// <summary>A rocket leaving its rail.</summary>
    public static AudioClip RocketLaunch => rocket ??= SoundSynth.ToClip("rocket_launch", SoundSynth.Normalize(
        SoundSynth.Shape(SoundSynth.HighPass(SoundSynth.LowPassSweep(SoundSynth.Noise(0.45f, Rate, 11), 6000, 900, Rate), 300, Rate),
            Envelope.Percussive(0.02f, 0.43f), Rate), 0.6f), Rate);

    static AudioClip Crack(string name, int seed, float pitch) => SoundSynth.ToClip(name, SoundSynth.Normalize(SoundSynth.Mix(
        SoundSynth.Shape(SoundSynth.HighPass(SoundSynth.Noise(0.12f, Rate, seed), 1800, Rate), Envelope.Percussive(0.001f, 0.11f), Rate),
        SoundSynth.Gain(SoundSynth.Shape(SoundSynth.Tone(Waveform.Triangle, 0.12f, pitch, Rate), Envelope.Percussive(0.001f, 0.08f), Rate), 0.4f)), 0.7f), Rate);

    static float[] Note(int midi, float seconds) =>
        SoundSynth.Shape(SoundSynth.Tone(Waveform.Square, seconds, SoundSynth.NoteHz(midi), Rate, 0.3f), new Envelope(0.01f, 0.08f, 0.6f, 0.05f), Rate);
}
