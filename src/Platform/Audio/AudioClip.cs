namespace Starward.Platform;

/// <summary>
/// A sound as PCM samples made in code: floats in [-1, 1], mono or interleaved stereo, at a sample rate.
/// A clip never changes after it is made, so every source and the host can share it.
/// </summary>
public sealed class AudioClip
{
    readonly float[] data;

    /// <summary>Copies the samples.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        : this(name, samples.ToArray(), channels, frequency, validate: true) { }

    // The synthesiser hands over arrays it made and no longer touches, so long tracks are not copied twice.
    internal AudioClip(string name, float[] samples, int channels, int frequency, bool validate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException("a stereo clip needs a sample for each channel of every frame", nameof(samples));
        Name = name;
        Channels = channels;
        Frequency = frequency;
        data = samples;
        if (validate)
            for (int i = 0; i < data.Length; i++)
                data[i] = float.IsNaN(data[i]) ? 0f : Math.Clamp(data[i], -1f, 1f);
    }

    public string Name { get; }
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Number of sample frames (a stereo frame holds two samples).</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => data;

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
