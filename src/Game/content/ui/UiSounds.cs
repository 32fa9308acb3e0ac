/*
 * Synthesises the UI's sound clips on demand. Each property builds its clip on the first read,
 * keeps it in a static field and returns that same instance afterwards, so callers share it and
 * must not alter it. The private methods mix notes into a buffer of samples and normalise it
 * before ToClip wraps the result.
 */
namespace Starward.Game;

/// <summary>The windows' synthesised sounds: clicks, the medal's landing, the counting tick, the reward and the dialog's slide.</summary>
public static class UiSounds
{
    const int Rate = SoundSynth.SampleRate;

    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? click, medal, tick, doubleCoins, reward, dialog;

    /// <summary>A short bright click.</summary>
    public static AudioClip Click => click ??= SoundSynth.ToClip("ui_click",
        SoundSynth.Normalize(SoundSynth.Shape(SoundSynth.Sweep(Waveform.Square, 0.05f, 1400, 900, Rate, 0.3f), Envelope.Percussive(0.001f, 0.049f)), 0.5f));

    /// <summary>The badge landing: a low thump under a bell.</summary>
    public static AudioClip MedalHit => medal ??= SoundSynth.ToClip("ui_medal", MedalSound());

    /// <summary>The count-up's loop: quick soft ticks.</summary>
    public static AudioClip CountTick => tick ??= SoundSynth.ToClip("ui_count", TickLoop());

    /// <summary>The video reward starts: a rising sparkle.</summary>
    public static AudioClip DoubleCoins => doubleCoins ??= SoundSynth.ToClip("ui_double", Sparkle());

    /// <summary>The reward is credited: a coin chord.</summary>
    public static AudioClip Reward => reward ??= SoundSynth.ToClip("ui_reward", RewardChord());

    /// <summary>A dialog line slides in: a soft swish.</summary>
    public static AudioClip DialogSlide => dialog ??= SoundSynth.ToClip("ui_dialog", Swish());

    /// <summary>
    /// Both bell notes start 0.02 s in, just behind the thump, and the longer one ends at 0.82 s,
    /// inside the 0.9 s buffer.
    /// </summary>
    static float[] MedalSound()
    {
        var thump = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Sine, 0.3f, 140, 50), Envelope.Percussive(0.002f, 0.3f));
        var bell = SoundSynth.Silence(0.9f);
        SoundSynth.AddNote(bell, Waveform.Triangle, SoundSynth.NoteHz(84), 0.02f, 0.8f, 0.35f, Envelope.Percussive(0.003f, 0.78f));
        SoundSynth.AddNote(bell, Waveform.Sine, SoundSynth.NoteHz(91), 0.02f, 0.6f, 0.25f, Envelope.Percussive(0.003f, 0.58f));
        return SoundSynth.Normalize(SoundSynth.Mix(SoundSynth.Gain(thump, 0.9f), bell), 0.8f);
    }

    /// <summary>
    /// Eight ticks spaced 0.0625 s apart fill exactly 0.5 s. The last runs from 0.4375 to 0.4675 s,
    /// which leaves the same gap before the loop restarts as between ticks, so changing the count
    /// or spacing means changing the buffer length too.
    /// </summary>
    static float[] TickLoop()
    {
        var s = SoundSynth.Silence(0.5f);
        for (int i = 0; i < 8; i++)
            SoundSynth.AddNote(s, Waveform.Square, SoundSynth.NoteHz(i % 2 == 0 ? 88 : 91), i * 0.0625f, 0.03f, 0.3f,
                Envelope.Percussive(0.001f, 0.029f), Rate, 0.25f);
        return SoundSynth.Normalize(s, 0.4f);
    }

    /// <summary>
    /// Notes start every 0.08 s and last 0.3 s, so they overlap; the fifth ends at 0.62 s, within
    /// the buffer.
    /// </summary>
    static float[] Sparkle()
    {
        var s = SoundSynth.Silence(0.8f);
        int[] notes = [79, 83, 86, 91, 95];
        for (int i = 0; i < notes.Length; i++)
            SoundSynth.AddNote(s, Waveform.Triangle, SoundSynth.NoteHz(notes[i]), i * 0.08f, 0.3f, 0.4f, Envelope.Percussive(0.002f, 0.29f));
        return SoundSynth.Normalize(s, 0.7f);
    }

    static float[] RewardChord()
    {
        var s = SoundSynth.Silence(0.6f);
        foreach (int n in new[] { 76, 80, 83, 88 })
            SoundSynth.AddNote(s, Waveform.Square, SoundSynth.NoteHz(n), 0, 0.5f, 0.2f, Envelope.Percussive(0.003f, 0.49f), Rate, 0.3f);
        // Filtering comes before normalising because it lowers the peak that the 0.7 level is
        // measured from.
        return SoundSynth.Normalize(SoundSynth.LowPass(s, 4000), 0.7f);
    }

    static float[] Swish() => SoundSynth.Rush(0.25f, 3, 600, 2600, new Envelope(0.08f, 0.05f, 0.5f, 0.1f), 0.35f, Rate);
}
