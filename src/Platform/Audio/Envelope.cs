namespace Starward.Platform;

/// <summary>
/// A loudness shape over a sound: rise to full in <see cref="Attack"/> seconds, fall to <see cref="Sustain"/>
/// (a level, 0 to 1) in <see cref="Decay"/> seconds, hold, and fade to silence over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: a quick rise and a fall to silence.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Full level throughout, with short ramps at both ends against clicks.</summary>
    public static Envelope Flat(float ramp = 0.005f) => new(ramp, 0f, 1f, ramp);

    /// <summary>The level at time t of a sound lasting the given seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = duration - t;
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}
