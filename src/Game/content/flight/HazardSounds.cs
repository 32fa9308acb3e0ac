namespace Starward.Game;

/// <summary>The hazards' synthesised sounds, made once per run on first use and never edited.</summary>
public static class HazardSounds
{
    const int Rate = SoundSynth.SampleRate;

    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? doorBoom, fanWhoosh, hum, hackStart, hackStop, hackDone, pitOpen;

    /// <summary>A door slamming open: a heavy low boom.</summary>
    public static AudioClip DoorBoom => doorBoom ??= SoundSynth.ToClip("door_boom", SoundSynth.Normalize(SoundSynth.Mix(
        SoundSynth.Shape(SoundSynth.Sweep(Waveform.Triangle, 0.7f, 110, 40), Envelope.Percussive(0.005f, 0.69f)),
        SoundSynth.Shape(SoundSynth.LowPass(SoundSynth.Noise(0.7f, Rate, 7), 700), Envelope.Percussive(0.002f, 0.5f))), 0.8f));

    /// <summary>A fan blade passing: a short airy whoosh.</summary>
    public static AudioClip FanWhoosh => fanWhoosh ??= SoundSynth.ToClip("fan_whoosh", SoundSynth.Normalize(
        SoundSynth.Shape(SoundSynth.LowPassSweep(SoundSynth.Noise(0.35f, Rate, 13), 300, 1800), new Envelope(0.12f, 0.1f, 0.4f, 0.13f)), 0.5f));

    /// <summary>A force field's generator: a looping electric hum.</summary>
    public static AudioClip Hum => hum ??= SoundSynth.ToClip("field_hum", SoundSynth.Normalize(SoundSynth.Mix(
        SoundSynth.Tone(Waveform.Saw, 1f, 60), SoundSynth.Gain(SoundSynth.Tone(Waveform.Square, 1f, 120, Rate, 0.3f), 0.3f)), 0.35f));

    /// <summary>Hacking begins: a rising trill.</summary>
    public static AudioClip HackStart => hackStart ??= SoundSynth.ToClip("hack_start", SoundSynth.Normalize(
        SoundSynth.Tremolo(SoundSynth.Shape(SoundSynth.Sweep(Waveform.Square, 0.4f, 500, 1200, Rate, 0.25f), Envelope.Flat(0.01f)), 18, 0.6f), 0.4f));

    /// <summary>Hacking broken off: a falling buzz.</summary>
    public static AudioClip HackStop => hackStop ??= SoundSynth.ToClip("hack_stop", SoundSynth.Normalize(
        SoundSynth.Shape(SoundSynth.Sweep(Waveform.Saw, 0.35f, 400, 120), Envelope.Percussive(0.005f, 0.34f)), 0.45f));

    /// <summary>The gate hacked: a bright two-note chime.</summary>
    public static AudioClip HackDone => hackDone ??= SoundSynth.ToClip("hack_done", SoundSynth.Normalize(SoundSynth.Mix(
        SoundSynth.Shape(SoundSynth.Tone(Waveform.Triangle, 0.5f, SoundSynth.NoteHz(79)), Envelope.Percussive(0.005f, 0.45f)),
        SoundSynth.Shape(SoundSynth.Tone(Waveform.Triangle, 0.5f, SoundSynth.NoteHz(86)), new Envelope(0.15f, 0.1f, 0.6f, 0.2f))), 0.5f));

    /// <summary>A turret pit opening: grinding machinery.</summary>
    public static AudioClip PitOpen => pitOpen ??= SoundSynth.ToClip("pit_open", SoundSynth.Normalize(SoundSynth.Mix(
        SoundSynth.Tremolo(SoundSynth.LowPass(SoundSynth.Noise(1.5f, Rate, 17), 900), 11, 0.5f),
        SoundSynth.Gain(SoundSynth.Sweep(Waveform.Saw, 1.5f, 70, 95), 0.4f)), 0.5f));
}
