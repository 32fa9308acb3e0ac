namespace Starward.Platform;

/// <summary>A state of an animator controller: a clip (or none) played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Loops when its clip loops.</summary>
    public bool Loop => Clip?.WrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>The clip's length; a state without a clip lasts one second.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }
}
