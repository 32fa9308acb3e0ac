/*
 * Checks generated sound by its samples: pitch by counting sign changes, noise by comparing seeds,
 * and envelopes and gain by the range of values left.
 */
namespace Starward.Platform.Tests;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Zero counts as positive, so a wave passing through an exact 0 is counted once. A cycle has
    /// two crossings, so 441 Hz over 1 s gives about 882.
    /// </summary>
    static int Crossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Tones_run_at_their_frequency_and_sweeps_glide_between_theirs(Waveform wave)
    {
        var tone = SoundSynth.Tone(wave, 1f, 441f);
        Assert.InRange(Crossings(tone, 0, tone.Length), 880, 884);

        // An exponential sweep 200 -> 800 Hz over 1 s spends its first half below 400 Hz.
        var sweep = SoundSynth.Sweep(wave, 1f, 200f, 800f);
        int firstHalf = Crossings(sweep, 0, sweep.Length / 2);
        int secondHalf = Crossings(sweep, sweep.Length / 2, sweep.Length);
        // On a log glide the first half averages 200 / ln 4 = 288.5 Hz, the second twice that.
        Assert.InRange(firstHalf, 282, 295);
        Assert.InRange(secondHalf, 570, 585);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_a_percussive_envelope_ends_silent()
    {
        var a = SoundSynth.Noise(0.1f, seed: 7);
        Assert.Equal(a, SoundSynth.Noise(0.1f, seed: 7));
        Assert.NotEqual(a, SoundSynth.Noise(0.1f, seed: 8));
        Assert.All(a, v => Assert.InRange(v, -1f, 1f));

        // The envelope takes 0.01 + 0.2 = 0.21 s, so the check from 0.22 s leaves a small margin.
        // The clip still keeps its full 0.5 s, and its samples stay within -1 to 1 even after a
        // gain of 3.
        var hit = SoundSynth.Shape(SoundSynth.Tone(Waveform.Square, 0.5f, 100f), Envelope.Percussive(0.01f, 0.2f));
        Assert.All(hit[(int)(0.22f * SoundSynth.SampleRate)..], v => Assert.Equal(0f, v));
        var clip = SoundSynth.ToClip("hit", SoundSynth.Gain(hit, 3f));
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.All(clip.Data.ToArray(), v => Assert.InRange(v, -1f, 1f));
    }
}
