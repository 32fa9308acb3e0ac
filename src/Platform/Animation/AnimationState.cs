namespace Starward.Platform;

/// <summary>One clip in an <see cref="Animation"/> player: its running time, speed, wrap mode and whether it plays.</summary>
public sealed class AnimationState
{
    float time;
    bool enabled;

    ClipBinding? binding;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>The clip's paths on the player's object, resolved when first needed.</summary>
    internal ClipBinding Binding(Transform root) => binding ??= new ClipBinding(Clip, root);

    /// <summary>Set when playback starts afresh or the time is set: events at that very moment fire too.</summary>
    internal bool FromStart { get; set; }

    /// <summary>Bumped by every outside change of time or play state, so a step notices what an event did.</summary>
    internal int Version { get; private set; }

    /// <summary>Seconds of playback. In Loop and PingPong modes it keeps growing past the clip length.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsNaN(value) ? 0f : value;
            FromStart = true;
            Version++;
        }
    }

    public float Length => Clip.Length;

    /// <summary>The time as a fraction of the length (1 at the end; above 1 on later cycles).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Playback rate; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    /// <summary>Playing. Switching it on plays the state from its current time.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) FromStart = true;
            Version++;
        }
    }

    public float Weight { get; set; } = 1f;

    internal void SetTimeSilently(float t) => time = t;

    internal void StopAndRewind()
    {
        enabled = false;
        time = 0f;
        Version++;
    }
}
