namespace Starward.Platform;

/// <summary>
/// Makes the game's sounds in code: oscillators with pitch sweeps, noise, loudness envelopes, simple filters and
/// mixing, on mono float buffers. Everything is deterministic (noise takes a seed), so a sound is the same on
/// every run. Buffers are plain arrays: the functions that change a buffer do so in place and return it.
/// </summary>
public static class SoundSynth
{
    /// <summary>The rate the effects and music are made at.</summary>
    public const int SampleRate = 44100;

    public static int FrameCount(float seconds, int rate = SampleRate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    public static float[] Silence(float seconds, int rate = SampleRate) => new float[FrameCount(seconds, rate)];

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float seconds, float hz, int rate = SampleRate, float duty = 0.5f, int seed = 1) =>
        Sweep(wave, seconds, hz, hz, rate, duty, seed);

    /// <summary>
    /// A tone whose pitch glides from one frequency to another over its length: exponentially (even steps per
    /// octave, as the ear hears) when both are positive, else linearly.
    /// </summary>
    public static float[] Sweep(Waveform wave, float seconds, float startHz, float endHz, int rate = SampleRate, float duty = 0.5f, int seed = 1)
    {
        var s = new float[FrameCount(seconds, rate)];
        bool exponential = startHz > 0f && endHz > 0f && startHz != endHz;
        double ratio = exponential ? Math.Log(endHz / (double)startHz) : 0;
        double phase = 0;
        uint noise = Seed(seed);
        float held = NextNoise(ref noise);
        int n = s.Length;
        for (int i = 0; i < n; i++)
        {
            double t = n > 1 ? i / (double)(n - 1) : 0;
            double hz = exponential ? startHz * Math.Exp(ratio * t) : startHz + (endHz - startHz) * t;
            float p = (float)(phase - Math.Floor(phase));
            s[i] = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < duty ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => held,
            };
            double next = phase + Math.Abs(hz) / rate;
            // Noise draws a new level each period; at or above the sample rate every sample is new.
            if (wave == Waveform.Noise && (Math.Floor(next) != Math.Floor(phase) || hz <= 0 || hz >= rate)) held = NextNoise(ref noise);
            phase = next;
        }
        return s;
    }

    /// <summary>White noise.</summary>
    public static float[] Noise(float seconds, int rate = SampleRate, int seed = 1) => Sweep(Waveform.Noise, seconds, rate, rate, rate, 0.5f, seed);

    /// <summary>Noise through a low-pass that glides from <paramref name="startHz"/> to <paramref name="endHz"/>, shaped and normalised: air rushing past.</summary>
    public static float[] Rush(float seconds, int seed, float startHz, float endHz, Envelope envelope, float peak, int rate = SampleRate)
    {
        var s = Noise(seconds, rate, seed);
        LowPassSweep(s, startHz, endHz, rate);
        Shape(s, envelope, rate);
        return Normalize(s, peak);
    }

    static uint Seed(int seed) => (uint)seed * 2654435761u | 1u;

    static float NextNoise(ref uint state)
    {
        // xorshift32: cheap, and the same sequence on every machine.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }

    /// <summary>Shapes the loudness over the buffer's whole length.</summary>
    public static float[] Shape(float[] s, Envelope envelope, int rate = SampleRate)
    {
        float duration = s.Length / (float)rate;
        for (int i = 0; i < s.Length; i++) s[i] *= envelope.LevelAt(i / (float)rate, duration);
        return s;
    }

    /// <summary>Multiplies by a level that falls by half every <paramref name="halfLife"/> seconds (a ringing decay).</summary>
    public static float[] Decay(float[] s, float halfLife, int rate = SampleRate)
    {
        if (halfLife <= 0f) return s;
        float k = MathF.Pow(0.5f, 1f / (halfLife * rate));
        float level = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= level;
            level *= k;
        }
        return s;
    }

    /// <summary>Wobbles the loudness by <paramref name="depth"/> (0 to 1) at <paramref name="hz"/>.</summary>
    public static float[] Tremolo(float[] s, float hz, float depth, int rate = SampleRate)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= 1f - depth * 0.5f * (1f - MathF.Cos(MathF.Tau * hz * i / rate));
        return s;
    }

    /// <summary>One-pole low-pass: removes what lies above the cutoff, softening the sound.</summary>
    public static float[] LowPass(float[] s, float cutoffHz, int rate = SampleRate) => LowPassSweep(s, cutoffHz, cutoffHz, rate);

    /// <summary>A low-pass whose cutoff glides over the buffer (exponentially): a closing filter makes a boom fade dull.</summary>
    public static float[] LowPassSweep(float[] s, float startHz, float endHz, int rate = SampleRate)
    {
        float y = 0f;
        int n = s.Length;
        bool exponential = startHz > 0f && endHz > 0f;
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            float hz = exponential ? startHz * MathF.Pow(endHz / startHz, t) : startHz + (endHz - startHz) * t;
            y += Alpha(hz, rate) * (s[i] - y);
            s[i] = y;
        }
        return s;
    }

    /// <summary>One-pole high-pass: removes the rumble below the cutoff, thinning the sound.</summary>
    public static float[] HighPass(float[] s, float cutoffHz, int rate = SampleRate)
    {
        float a = Alpha(cutoffHz, rate);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            low += a * (s[i] - low);
            s[i] -= low;
        }
        return s;
    }

    static float Alpha(float cutoffHz, int rate)
    {
        if (cutoffHz <= 0f) return 0f;
        float rc = 1f / (MathF.Tau * cutoffHz);
        float dt = 1f / rate;
        return dt / (rc + dt);
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales the buffer so its loudest sample has the given size; silence stays silent.</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        return max > 1e-9f ? Gain(s, peak / max) : s;
    }

    /// <summary>Ramps the first and last moments in and out, so a sound starts and stops (or loops) without a click.</summary>
    public static float[] FadeEdges(float[] s, float seconds, int rate = SampleRate)
    {
        int n = Math.Min(FrameCount(seconds, rate), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
        return s;
    }

    /// <summary>The sum of the parts, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length = Math.Max(length, p.Length);
        var mix = new float[length];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) mix[i] += p[i];
        return mix;
    }

    /// <summary>Adds a sound into a longer buffer at a time; what would fall past the end is cut.</summary>
    public static float[] MixInto(float[] target, float[] source, float atSeconds, float gain = 1f, int rate = SampleRate)
    {
        int offset = FrameCount(atSeconds, rate);
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] += source[i] * gain;
        }
        return target;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length += p.Length;
        var all = new float[length];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(all, at);
            at += p.Length;
        }
        return all;
    }

    /// <summary>Adds one note of a tune: a tone of the given shape and envelope, at a time, into the buffer.</summary>
    public static float[] AddNote(float[] target, Waveform wave, float hz, float atSeconds, float seconds, float gain, Envelope envelope, int rate = SampleRate, float duty = 0.5f)
    {
        var note = Shape(Tone(wave, seconds, hz, rate, duty), envelope, rate);
        return MixInto(target, note, atSeconds, gain, rate);
    }

    /// <summary>Makes a mono clip of the buffer, which it keeps (the buffer must not be changed afterwards).</summary>
    public static AudioClip ToClip(string name, float[] mono, int rate = SampleRate)
    {
        Limit(mono);
        return new AudioClip(name, mono, 1, rate, validate: false);
    }

    /// <summary>Makes a stereo clip of two equally long buffers.</summary>
    public static AudioClip ToClip(string name, float[] left, float[] right, int rate = SampleRate)
    {
        if (left.Length != right.Length) throw new ArgumentException("both channels need the same length", nameof(right));
        var data = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = right[i];
        }
        Limit(data);
        return new AudioClip(name, data, 2, rate, validate: false);
    }

    static void Limit(float[] s)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] = float.IsNaN(s[i]) ? 0f : Math.Clamp(s[i], -1f, 1f);
    }
}
