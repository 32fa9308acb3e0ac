namespace Starward.Game;

/// <summary>
/// The synthesised sounds of enemy guns, mines, missiles, pickups and combos. Each is made once per run on first
/// use and shared; clips are never edited after they are made.
/// </summary>
public static class CombatSounds
{
    const int Rate = SoundSynth.SampleRate;

    /// <summary>How many combo voices there are: two for 20 kills, two for 30, three for 40, three for 50.</summary>
    public const int ComboVoiceCount = 10;

    [ProcessCache("sounds synthesised once per process; a clip is never changed after")]
    static AudioClip? enemyShot, enemyMissile, mineDrop, mineArm, mineBlast, mineShotDown, missileHit, bigCredit, repair;
    static readonly AudioClip?[] comboVoices = new AudioClip?[ComboVoiceCount];

    /// <summary>An enemy gun's shot: a short falling zap.</summary>
    public static AudioClip EnemyShot => enemyShot ??= SoundSynth.ToClip("enemy_shot", SoundSynth.Normalize(
        SoundSynth.Shape(SoundSynth.Sweep(Waveform.Square, 0.12f, 1400, 350, Rate, 0.3f), Envelope.Percussive(0.002f, 0.118f)), 0.5f));

    /// <summary>An enemy missile leaving its mount: a hissing rise.</summary>
    public static AudioClip EnemyMissile => enemyMissile ??= SoundSynth.ToClip("enemy_missile", Hiss(0.45f, 600, 3000, 41));

    /// <summary>A mine dropped by its gun: a low clunk.</summary>
    public static AudioClip MineDrop => mineDrop ??= SoundSynth.ToClip("mine_drop", SoundSynth.Normalize(
        SoundSynth.Shape(SoundSynth.Sweep(Waveform.Triangle, 0.16f, 260, 90), Envelope.Percussive(0.002f, 0.158f)), 0.6f));

    /// <summary>A mine arming: two urgent high beeps.</summary>
    public static AudioClip MineArm => mineArm ??= SoundSynth.ToClip("mine_arm", Beeps());

    /// <summary>A mine's fuse running out: a sharp blast.</summary>
    public static AudioClip MineBlast => mineBlast ??= SoundSynth.ToClip("mine_blast", Blast(0.8f, 3100, 51));

    /// <summary>A mine shot down: a duller blast.</summary>
    public static AudioClip MineShotDown => mineShotDown ??= SoundSynth.ToClip("mine_shot_down", Blast(0.6f, 1500, 53));

    /// <summary>A missile reaching its target.</summary>
    public static AudioClip MissileHit => missileHit ??= SoundSynth.ToClip("missile_hit", Blast(0.5f, 2600, 57));

    /// <summary>A big credit picked up: a bright three-note chime.</summary>
    public static AudioClip BigCredit => bigCredit ??= SoundSynth.ToClip("big_credit", Chime([84, 88, 91], Waveform.Square));

    /// <summary>A repair kit picked up: a soft rising chord.</summary>
    public static AudioClip Repair => repair ??= SoundSynth.ToClip("repair", Chime([67, 71, 74, 79], Waveform.Triangle));

    /// <summary>Combo voice <paramref name="index"/> (0 to 9): a shouted call, higher and longer for higher tiers.</summary>
    public static AudioClip ComboVoice(int index) => comboVoices[index] ??= SoundSynth.ToClip("combo_" + index, Voice(index));

    static float[] Hiss(float seconds, float fromHz, float toHz, int seed)
    {
        var s = SoundSynth.HighPass(SoundSynth.Noise(seconds, Rate, seed), 400);
        SoundSynth.LowPassSweep(s, fromHz, toHz);
        var tone = SoundSynth.Gain(SoundSynth.Sweep(Waveform.Saw, seconds, 180, 420), 0.25f);
        var mixed = SoundSynth.Mix(s, tone);
        SoundSynth.Shape(mixed, new Envelope(0.02f, 0.1f, 0.7f, seconds * 0.5f));
        return SoundSynth.Normalize(mixed, 0.55f);
    }

    static float[] Beeps()
    {
        var s = SoundSynth.Silence(0.3f);
        SoundSynth.AddNote(s, Waveform.Square, 1760, 0, 0.08f, 0.5f, Envelope.Flat(0.004f), Rate, 0.5f);
        SoundSynth.AddNote(s, Waveform.Square, 1760, 0.14f, 0.08f, 0.5f, Envelope.Flat(0.004f), Rate, 0.5f);
        return SoundSynth.Normalize(SoundSynth.LowPass(s, 6000), 0.5f);
    }

    static float[] Blast(float seconds, float brightHz, int seed)
    {
        var rumble = SoundSynth.LowPassSweep(SoundSynth.Noise(seconds, Rate, seed), brightHz, 100);
        SoundSynth.Decay(rumble, seconds * 0.25f);
        var punch = SoundSynth.Shape(SoundSynth.Sweep(Waveform.Sine, 0.25f, 140, 40), Envelope.Percussive(0.002f, 0.248f));
        return SoundSynth.Normalize(SoundSynth.FadeEdges(SoundSynth.Mix(rumble, SoundSynth.Gain(punch, 0.9f)), 0.003f), 0.85f);
    }

    static float[] Chime(int[] notes, Waveform wave)
    {
        const float step = 0.06f;
        var s = SoundSynth.Silence(step * notes.Length + 0.25f);
        for (int i = 0; i < notes.Length; i++)
            SoundSynth.AddNote(s, wave, SoundSynth.NoteHz(notes[i]), i * step, 0.22f, 0.45f, Envelope.Percussive(0.003f, 0.21f), Rate, 0.25f);
        return SoundSynth.Normalize(SoundSynth.LowPass(s, 7000), 0.6f);
    }

    // Formants (Hz) of the vowels the calls are sung on: "ah", "oh", "eh", "ee".
    static readonly (float F1, float F2)[] Vowels = [(800, 1200), (500, 900), (550, 1800), (300, 2300)];

    /// <summary>
    /// A voiced call of one or more syllables: a buzzing pulse at a falling pitch through two vowel resonances, so
    /// that it reads as a shout rather than a beep. Each tier sits higher and adds a syllable.
    /// </summary>
    static float[] Voice(int index)
    {
        int tier = index < 2 ? 0 : index < 4 ? 1 : index < 7 ? 2 : 3;
        int variant = index - (tier switch { 0 => 0, 1 => 2, 2 => 4, _ => 7 });
        int syllables = 2 + tier / 2;
        float pitch = 150f * MathF.Pow(1.12f, tier) * (1f + 0.06f * variant);
        const float syllable = 0.17f, gap = 0.04f;
        var s = SoundSynth.Silence(syllables * (syllable + gap) + 0.1f);
        for (int k = 0; k < syllables; k++)
        {
            var (f1, f2) = Vowels[(k + variant + tier) % Vowels.Length];
            bool last = k == syllables - 1;
            float length = last ? syllable * 1.6f : syllable;
            var buzz = SoundSynth.Sweep(Waveform.Saw, length, pitch * (last ? 1.15f : 1f), pitch * (last ? 0.8f : 0.95f));
            var voiced = SoundSynth.Mix(Resonate(buzz, f1, 90), SoundSynth.Gain(Resonate(buzz, f2, 120), 0.6f));
            SoundSynth.Shape(voiced, new Envelope(0.015f, 0.05f, 0.8f, length * 0.4f));
            SoundSynth.MixInto(s, voiced, k * (syllable + gap));
        }
        return SoundSynth.Normalize(SoundSynth.FadeEdges(s, 0.004f), 0.8f);
    }

    /// <summary>A two-pole band-pass around <paramref name="hz"/> with the given bandwidth: one formant.</summary>
    static float[] Resonate(float[] input, float hz, float bandwidth)
    {
        var output = new float[input.Length];
        float r = MathF.Exp(-MathF.PI * bandwidth / Rate);
        float a1 = 2f * r * MathF.Cos(MathF.Tau * hz / Rate), a2 = -r * r, gain = 1f - r;
        float y1 = 0f, y2 = 0f;
        for (int i = 0; i < input.Length; i++)
        {
            float y = gain * input[i] + a1 * y1 + a2 * y2;
            output[i] = y;
            y2 = y1;
            y1 = y;
        }
        return output;
    }
}
