namespace Starward.Platform;

/// <summary>The recording device's view of one voice, kept up to date with every call about it.</summary>
public sealed class RecordedVoice(int id, AudioClip clip, float volume, float pitch, bool loop, float position)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public float Volume { get; internal set; } = volume;
    public float Pitch { get; internal set; } = pitch;
    public bool Loop { get; } = loop;
    public bool Paused { get; internal set; }

    /// <summary>The position of the last start or seek, seconds.</summary>
    public float Position { get; internal set; } = position;

    /// <summary>False once stopped or released.</summary>
    public bool Active { get; internal set; } = true;

    /// <summary>True when it ended by a stop rather than by running out.</summary>
    public bool Stopped { get; internal set; }
}
