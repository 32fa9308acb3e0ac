namespace Starward.Game;

/// <summary>The synthesised sounds of the flying enemies: small and big blasts for their deaths, the door and arming hum.</summary>
public static class EnemySounds
{
    const int Rate = SoundSynth.SampleRate;

    static readonly AudioClip?[] small = new AudioClip?[3];
    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? big, door;

    /// <summary>A short crackling pop; three variants so that a wave's deaths do not all sound alike.</summary>
    public static AudioClip SmallBlast(int variant) => small[variant] ??= SoundSynth.ToClip("enemy_blast_" + variant, Blast(0.35f + 0.05f * variant, 4200 - 600 * variant, 71 + variant));

    /// <summary>A long, deep blast for the big ships.</summary>
    public static AudioClip BigBlast => big ??= SoundSynth.ToClip("enemy_blast_big", Blast(1.1f, 2400, 79));

    /// <summary>A hydraulic hiss with a rising hum: doors opening, cannons arming.</summary>
    public static AudioClip Door => door ??= SoundSynth.ToClip("enemy_door", DoorHiss());

    static float[] Blast(float seconds, float brightHz, int seed)
    {
        var rumble = SoundSynth.LowPassSweep(SoundSynth.Noise(seconds, Rate, seed), brightHz, 90);
        SoundSynth.Decay(rumble, seconds * 0.22f);
        var punch = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Sine, 0.2f, 120, 35), Envelope.Percussive(0.002f, 0.198f));
        return SoundSynth.Normalize(SoundSynth.FadeEdges(SoundSynth.Mix(rumble, SoundSynth.Gain(punch, 0.8f)), 0.003f), 0.8f);
    }

    static float[] DoorHiss()
    {
        var hiss = SoundSynth.HighPass(SoundSynth.Noise(0.5f, Rate, 83), 1800);
        SoundSynth.Shape(hiss, new Envelope(0.02f, 0.1f, 0.5f, 0.25f));
        var hum = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Saw, 0.5f, 90, 220), new Envelope(0.05f, 0.1f, 0.6f, 0.2f));
        return SoundSynth.Normalize(SoundSynth.LowPass(SoundSynth.Mix(SoundSynth.Gain(hiss, 0.5f), SoundSynth.Gain(hum, 0.4f)), 5000), 0.5f);
    }
}
