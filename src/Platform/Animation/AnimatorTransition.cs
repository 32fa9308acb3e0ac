namespace Starward.Platform;

/// <summary>
/// A switch to another state, taken at once (no blending) when all its conditions hold and, with an exit time,
/// once the state's normalised time has reached it. A transition with neither is never taken.
/// </summary>
public sealed class AnimatorTransition(string destination)
{
    public string Destination { get; } = destination;
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the state from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, int threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
