namespace Starward.Game;

/// <summary>
/// The level's synthesised sounds and music loops. Each is made once per run on first use and shared: clips are
/// never edited after they are made.
/// </summary>
public static class LevelSounds
{
    const int Rate = SoundSynth.SampleRate;

    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? minigun, laser, bothGuns, win, flyBy, drop, explosion, coin;
    [ProcessCache("the music loops, each synthesised once per process on first use and never changed after")]
    static AudioClip?[] music = new AudioClip?[MusicCount];

    /// <summary>How many music loops the level scene carries, one per mood.</summary>
    public const int MusicCount = 4;

    /// <summary>The minigun's loop: a fast rattle.</summary>
    public static AudioClip Minigun => minigun ??= SoundSynth.ToClip("gun_minigun", Rattle(1f, 16, 11));

    /// <summary>The laser's loop: a buzzing beam.</summary>
    public static AudioClip Laser => laser ??= SoundSynth.ToClip("gun_laser", Beam(1f));

    /// <summary>Both guns at once.</summary>
    public static AudioClip BothGuns => bothGuns ??= SoundSynth.ToClip("gun_both",
        SoundSynth.Gain(SoundSynth.Mix(Rattle(1f, 16, 11), Beam(1f)), 0.7f));

    /// <summary>The level won: a rising major arpeggio.</summary>
    public static AudioClip Win => win ??= SoundSynth.ToClip("win", WinFanfare());

    /// <summary>The ship flying off at the level end: a whoosh that swells and fades.</summary>
    public static AudioClip FlyBy => flyBy ??= SoundSynth.ToClip("fly_by", Whoosh());

    /// <summary>A repair kit dropping into the screen layer: a short falling blip.</summary>
    public static AudioClip Drop => drop ??= SoundSynth.ToClip("drop",
        SoundSynth.Shape(SoundSynth.Sweep(Waveform.Triangle, 0.22f, 900, 300), Envelope.Percussive(0.005f, 0.21f)));

    /// <summary>The explosion heard when nothing more specific is given.</summary>
    public static AudioClip Explosion => explosion ??= SoundSynth.ToClip("explosion", Boom(0.9f, 5));

    /// <summary>A credit picked up: two quick rising tones.</summary>
    public static AudioClip Coin => coin ??= SoundSynth.ToClip("coin", CoinBlip());

    /// <summary>Music loop <paramref name="index"/> (0 to <see cref="MusicCount"/> − 1); the last is the boss levels'.</summary>
    public static AudioClip Music(int index) =>
        music[index] ??= SoundSynth.ToClip("music_" + index, index == BossMusic ? BossLevelMusic() : MusicLoop(index));

    /// <summary>The music of the levels that end with the boss.</summary>
    public const int BossMusic = MusicCount - 1;

    /// <summary>
    /// The level's own loop until the boss appears, then the boss's dark and driving theme from the point the boss
    /// jumps to, so the seek lands on the theme's first bar.
    /// </summary>
    static float[] BossLevelMusic()
    {
        var level = MusicLoop(0);
        var boss = MusicLoop(2);
        int lead = (int)MathF.Ceiling(BossScript.MusicSeek * SoundSynth.SampleRate / level.Length);
        var s = new float[level.Length * lead + boss.Length * 2];
        for (int i = 0; i < lead; i++) level.CopyTo(s, i * level.Length);
        boss.CopyTo(s, level.Length * lead);
        boss.CopyTo(s, level.Length * lead + boss.Length);
        return s;
    }

    static float[] Rattle(float seconds, int shotsPerSecond, int seed)
    {
        var s = SoundSynth.Silence(seconds);
        float gap = 1f / shotsPerSecond;
        for (int i = 0; i < shotsPerSecond * seconds; i++)
        {
            var crack = SoundSynth.HighPass(SoundSynth.Noise(0.045f, Rate, seed + i), 900);
            SoundSynth.Shape(crack, Envelope.Percussive(0.001f, 0.044f));
            var thump = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Square, 0.04f, 180, 70), Envelope.Percussive(0.001f, 0.039f));
            SoundSynth.MixInto(s, SoundSynth.Mix(crack, SoundSynth.Gain(thump, 0.5f)), i * gap, 0.8f);
        }
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.004f), 0.7f);
    }

    static float[] Beam(float seconds)
    {
        var body = SoundSynth.Mix(SoundSynth.Tone(Waveform.Saw, seconds, 220), SoundSynth.Gain(SoundSynth.Tone(Waveform.Square, seconds, 331), 0.4f));
        SoundSynth.LowPass(body, 2400);
        SoundSynth.Tremolo(body, 24, 0.5f);
        return SoundSynth.Normalize(SoundSynth.FadeEdges(body, 0.01f), 0.55f);
    }

    static float[] WinFanfare()
    {
        var s = SoundSynth.Silence(1.4f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float length = i == notes.Length - 1 ? 0.8f : 0.25f;
            SoundSynth.AddNote(s, Waveform.Square, SoundSynth.NoteHz(notes[i]), i * 0.14f, length, 0.4f, new Envelope(0.01f, 0.1f, 0.6f, 0.2f), Rate, 0.3f);
            SoundSynth.AddNote(s, Waveform.Triangle, SoundSynth.NoteHz(notes[i] - 12), i * 0.14f, length, 0.5f, new Envelope(0.01f, 0.1f, 0.7f, 0.2f));
        }
        return SoundSynth.Normalize(SoundSynth.LowPass(s, 5000), 0.8f);
    }

    static float[] Whoosh() => SoundSynth.Rush(1.6f, 7, 300, 3500, new Envelope(0.9f, 0.2f, 0.6f, 0.5f), 0.7f, Rate);

    static float[] Boom(float seconds, int seed)
    {
        var rumble = SoundSynth.LowPassSweep(SoundSynth.Noise(seconds, Rate, seed), 2500, 120);
        SoundSynth.Decay(rumble, seconds * 0.3f);
        var punch = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Sine, 0.35f, 110, 35), Envelope.Percussive(0.002f, 0.34f));
        return SoundSynth.Normalize(SoundSynth.FadeEdges(SoundSynth.Mix(rumble, SoundSynth.Gain(punch, 0.8f)), 0.003f), 0.9f);
    }

    static float[] CoinBlip()
    {
        var s = SoundSynth.Silence(0.18f);
        SoundSynth.AddNote(s, Waveform.Square, SoundSynth.NoteHz(83), 0, 0.06f, 0.5f, Envelope.Percussive(0.002f, 0.058f), Rate, 0.25f);
        SoundSynth.AddNote(s, Waveform.Square, SoundSynth.NoteHz(88), 0.055f, 0.12f, 0.5f, Envelope.Percussive(0.002f, 0.118f), Rate, 0.25f);
        return SoundSynth.Normalize(s, 0.6f);
    }

    /// <summary>
    /// One mood per loop: four bars at 120 beats a minute (8 s, so a loop repeats seamlessly), a bass line on the
    /// chord roots, an arpeggio over the chords and a simple beat.
    /// </summary>
    static float[] MusicLoop(int index)
    {
        // Chord roots (MIDI) and whether each chord is minor; the lead's waveform sets the colour of the mood.
        (int[] roots, bool[] minor, Waveform lead, bool driving) = index switch
        {
            0 => (new[] { 57, 53, 48, 55 }, new[] { true, false, false, false }, Waveform.Square, true),   // A minor, pressing on
            1 => (new[] { 50, 55, 50, 48 }, new[] { true, false, true, false }, Waveform.Triangle, false), // D, calm and open
            2 => (new[] { 52, 53, 52, 50 }, new[] { true, false, true, false }, Waveform.Saw, true),       // E, dark
            _ => (new[] { 48, 55, 57, 53 }, new[] { false, false, true, false }, Waveform.Square, true),   // C major, bright
        };
        const float beat = 0.5f, sixteenth = beat / 4;
        var s = SoundSynth.Silence(8f);
        var pluck = new Envelope(0.004f, 0.1f, 0.35f, 0.04f);
        for (int bar = 0; bar < 4; bar++)
        {
            float start = bar * 4 * beat;
            int root = roots[bar];
            int third = root + (minor[bar] ? 3 : 4);
            int[] arp = [root + 12, third + 12, root + 19, third + 24];
            for (int step = 0; step < 16; step++)
            {
                float at = start + step * sixteenth;
                if (step % 2 == 0)
                    SoundSynth.AddNote(s, Waveform.Saw, SoundSynth.NoteHz(root - 12), at, beat * 0.45f, driving ? 0.32f : 0.25f, pluck);
                if (driving || step % 2 == 0)
                    SoundSynth.AddNote(s, lead, SoundSynth.NoteHz(arp[step % arp.Length]), at, sixteenth * 0.9f, 0.12f, pluck, Rate, 0.3f);
            }
            for (int b = 0; b < 4; b++)
            {
                float at = start + b * beat;
                var kick = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Sine, 0.18f, 130, 45), Envelope.Percussive(0.002f, 0.178f));
                SoundSynth.MixInto(s, kick, at, driving || b % 2 == 0 ? 0.6f : 0f);
                var hat = SoundSynth.Shape(SoundSynth.HighPass(SoundSynth.Noise(0.05f, Rate, 31 + b), 6000), Envelope.Percussive(0.001f, 0.049f));
                SoundSynth.MixInto(s, hat, at + beat * 0.5f, 0.25f);
                if (b % 2 == 1)
                {
                    var snare = SoundSynth.Shape(SoundSynth.LowPass(SoundSynth.Noise(0.14f, Rate, 17 + bar), 3500), Envelope.Percussive(0.002f, 0.138f));
                    SoundSynth.MixInto(s, snare, at, driving ? 0.35f : 0.2f);
                }
            }
        }
        SoundSynth.LowPass(s, 7000);
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.002f), 0.75f);
    }
}
