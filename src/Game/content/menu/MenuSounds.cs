/*
 * Synthesises the menu's audio instead of loading it. Reading a property calls Get, which returns
 * the stored clip or runs that property's recipe, turns its samples into a clip and stores it
 * under its name. A recipe layers tones, sweeps and noise in a float buffer, shapes them and
 * normalises the result; fuller sounds mix several such buffers. The menu scene's build reads
 * every sound property here, so the whole bank exists once it is done.
 */
namespace Starward.Game;

/// <summary>
/// The hangar's synthesised sound bank and music: clicks and blips for the menu, mechanical clanks and rising
/// chimes for the shop's purchases, the lift's hum, the fly-by's roar, and a slow, spacious loop. Each is made
/// once per process on first use and never edited.
/// </summary>
public static class MenuSounds
{
    const int Rate = SoundSynth.SampleRate;

    /// <summary>
    /// Keyed by clip name, so each property needs a name of its own: a repeated one would return
    /// whichever sound was made first.
    /// </summary>
    [ProcessCache("the hangar's sounds, each synthesised once per process on first use and never changed after")]
    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    static AudioClip Get(string name, Func<float[]> make)
    {
        // The recipe runs inside the lock, so two threads asking for one sound cannot both
        // synthesise it; the price is that requests for other sounds wait too. A recipe that
        // throws stores nothing, and the next read tries again.
        lock (made)
        {
            if (!made.TryGetValue(name, out var clip)) made[name] = clip = SoundSynth.ToClip(name, make());
            return clip;
        }
    }

    public static AudioClip Click => Get("menu_click", () => Blip(1400, 900, 0.05f, Waveform.Square, 0.5f));
    public static AudioClip TabSwitch => Get("menu_tab", () => Blip(700, 1100, 0.07f, Waveform.Triangle, 0.6f));
    public static AudioClip TutorialPulse => Get("menu_pulse", () => Chime([76, 83], 0.09f, 0.35f));
    public static AudioClip ArmorLevel => Get("shop_armor_level", () => SoundSynth.Mix(Clank(0.35f, 3), Chime([55, 62, 67], 0.1f, 0.5f)));
    public static AudioClip ArmorUpgrade => Get("shop_armor_upgrade", () => Clank(0.28f, 5));
    public static AudioClip EngineUpgrade => Get("shop_engine_upgrade", () => Rev(0.8f));
    public static AudioClip ShieldUpgrade => Get("shop_shield_upgrade", () => Shimmer(0.5f, 600, 1500));
    public static AudioClip ShieldLevel => Get("shop_shield_level", () => SoundSynth.Mix(Shimmer(0.7f, 500, 1900), Chime([64, 71, 76], 0.12f, 0.45f)));
    public static AudioClip WeaponBuy => Get("shop_weapon_buy", () => SoundSynth.Mix(Clank(0.3f, 7), Chime([60, 67, 72, 79], 0.08f, 0.5f)));
    public static AudioClip WeaponLevel => Get("shop_weapon_level", () => SoundSynth.Mix(Clank(0.32f, 9), Chime([62, 69, 74], 0.1f, 0.5f)));
    public static AudioClip WeaponUpgrade => Get("shop_weapon_upgrade", () => SoundSynth.Mix(Clank(0.2f, 11), Blip(500, 1300, 0.2f, Waveform.Saw, 0.35f)));
    public static AudioClip WeaponUpgrade2 => Get("shop_weapon_upgrade2", () => SoundSynth.Mix(Clank(0.2f, 13), Blip(400, 1600, 0.25f, Waveform.Square, 0.3f)));
    public static AudioClip MagnetUpgrade => Get("shop_magnet_upgrade", () => Shimmer(0.45f, 250, 700));
    public static AudioClip BuySkin => Get("shop_buy_skin", () => Chime([67, 71, 74, 79], 0.07f, 0.55f));
    public static AudioClip BuyDoubler => Get("shop_buy_doubler", () => Chime([72, 76, 79, 84, 88], 0.06f, 0.55f));

    /// <summary>The lift raising the ship: a low hum that swells and settles with a clunk.</summary>
    public static AudioClip ShipAnimation => Get("hangar_lift", () =>
    {
        var hum = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Saw, 2.3f, 55, 80), new Envelope(0.4f, 0.3f, 0.7f, 0.6f));
        hum = SoundSynth.LowPass(hum, 500);
        var s = SoundSynth.Silence(2.6f);
        SoundSynth.MixInto(s, hum, 0f, 0.6f);
        // Starts at 2.2 s, just before the 2.3 s hum runs out. In the intro clip the lift rises
        // from 0.4 s to 2.6 s, also 2.2 s, so the clunk meets its stop when the sound starts with
        // the rise.
        SoundSynth.MixInto(s, Clank(0.3f, 17), 2.2f, 0.8f);
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.01f), 0.7f);
    });

    /// <summary>The fly-by ship passing the bay: a roar that swells, peaks and fades with a falling pitch.</summary>
    public static AudioClip FlyBy => Get("hangar_flyby", () =>
    {
        var roar = SoundSynth.LowPassSweep(SoundSynth.Noise(2.6f, Rate, 23), 400, 2200);
        var tone = SoundSynth.Sweep(Waveform.Saw, 2.6f, 160, 70);
        var s = SoundSynth.Mix(roar, SoundSynth.Gain(SoundSynth.LowPass(tone, 900), 0.5f));
        SoundSynth.Shape(s, new Envelope(1.1f, 0.4f, 0.5f, 1.0f));
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.02f), 0.75f);
    });

    /// <summary>The hangar's music: a slow minor pad with a soft arpeggio, sixteen seconds that loop seamlessly.</summary>
    public static AudioClip Music => Get("hangar_music", HangarMusic);

    static float[] Blip(float startHz, float endHz, float seconds, Waveform wave, float gain)
    {
        // The envelope's two times add up to the whole length: a 0.05 s click spends 2 ms rising
        // and 48 ms falling.
        var s = SoundSynth.Shape(SoundSynth.Sweep(wave, seconds, startHz, endHz), Envelope.Percussive(0.002f, seconds - 0.002f));
        return SoundSynth.Normalize(SoundSynth.LowPass(SoundSynth.Gain(s, gain), 5000), 0.6f);
    }

    static float[] Chime(int[] notes, float step, float gain)
    {
        // Leaves room for the last note, which starts at step * (n - 1) and lasts 0.4 s. Two notes
        // 0.09 s apart get 0.58 s, and the second is over at 0.49 s.
        float seconds = step * notes.Length + 0.4f;
        var s = SoundSynth.Silence(seconds);
        for (int i = 0; i < notes.Length; i++)
            SoundSynth.AddNote(s, Waveform.Triangle, SoundSynth.NoteHz(notes[i]), i * step, 0.4f, gain, Envelope.Percussive(0.004f, 0.39f));
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.003f), 0.6f);
    }

    // A metallic clank: a short noise burst over two inharmonic, quickly decaying tones.
    static float[] Clank(float seconds, int seed)
    {
        var hit = SoundSynth.Shape(SoundSynth.HighPass(SoundSynth.Noise(0.06f, Rate, seed), 1200), Envelope.Percussive(0.001f, 0.059f));
        // The seed that picks the noise also tunes the ring: seed 3 gives 331 and 780 Hz, seed 17
        // gives 429 and 934 Hz, so clanks with different seeds differ in pitch too.
        var ring = SoundSynth.Mix(
            SoundSynth.Decay(SoundSynth.Tone(Waveform.Sine, seconds, 310f + seed * 7f), 0.05f),
            SoundSynth.Gain(SoundSynth.Decay(SoundSynth.Tone(Waveform.Sine, seconds, 747f + seed * 11f), 0.03f), 0.6f));
        var s = SoundSynth.Silence(seconds);
        SoundSynth.MixInto(s, ring, 0f, 0.7f);
        SoundSynth.MixInto(s, hit, 0f, 0.8f);
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.002f), 0.65f);
    }

    static float[] Rev(float seconds)
    {
        // The square sweep runs at half the saw's frequencies, 35 to 110 Hz against 70 to 220 Hz,
        // so it stays an octave below and adds weight.
        var s = SoundSynth.Mix(SoundSynth.Sweep(Waveform.Saw, seconds, 70, 220), SoundSynth.Gain(SoundSynth.Sweep(Waveform.Square, seconds, 35, 110), 0.5f));
        SoundSynth.Shape(s, new Envelope(0.05f, 0.2f, 0.7f, 0.3f));
        return SoundSynth.Normalize(SoundSynth.LowPass(s, 1200), 0.6f);
    }

    static float[] Shimmer(float seconds, float fromHz, float toHz)
    {
        var s = SoundSynth.Tremolo(SoundSynth.Sweep(Waveform.Sine, seconds, fromHz, toHz), 18f, 0.6f);
        SoundSynth.Shape(s, new Envelope(0.03f, 0.1f, 0.6f, 0.25f));
        return SoundSynth.Normalize(s, 0.55f);
    }

    static float[] HangarMusic()
    {
        const float bar = 4f;
        var s = SoundSynth.Silence(4 * bar);
        (int root, bool minor)[] chords = [(45, true), (41, false), (48, false), (43, false)];
        var pad = new Envelope(1.2f, 0.5f, 0.75f, 1.2f);
        var pluck = new Envelope(0.005f, 0.35f, 0.2f, 0.2f);
        for (int i = 0; i < chords.Length; i++)
        {
            var (root, minor) = chords[i];
            float at = i * bar;
            // In semitones, a minor third is 3 above the root and a major third 4. Root 45, minor,
            // gives 48: pad notes 45, 60 and 64, a bass at 33 and an arpeggio of 69, 72, 76 and
            // 84.
            int third = root + (minor ? 3 : 4);
            foreach (int n in (ReadOnlySpan<int>)[root, third + 12, root + 19])
                SoundSynth.AddNote(s, Waveform.Saw, SoundSynth.NoteHz(n), at, bar, 0.1f, pad);
            SoundSynth.AddNote(s, Waveform.Sine, SoundSynth.NoteHz(root - 12), at, bar, 0.3f, pad);
            int[] arp = [root + 24, third + 24, root + 31, third + 36];
            // Eight plucks half a second apart fill the 4 s bar, running the four notes twice. The
            // last starts at 3.5 s and lasts 0.45 s, so even in the final bar it ends inside the
            // buffer.
            for (int k = 0; k < 8; k++)
                SoundSynth.AddNote(s, Waveform.Triangle, SoundSynth.NoteHz(arp[k % arp.Length]), at + k * 0.5f, 0.45f, 0.08f, pluck);
        }
        SoundSynth.LowPass(s, 2800);
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.005f), 0.6f);
    }
}
