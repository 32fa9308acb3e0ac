namespace Starward.Platform;

/// <summary>
/// A small state machine asset: states with clips, parameters (ints, bools, triggers) and transitions between
/// states or from any state. One layer. Shared by every animator that uses it; the values live in the animator.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, (AnimatorParameterType Type, int Default)> parameters = new();

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorState> States => states;
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    /// <summary>The state an animator enters when enabled: the first added, unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, int Default)> Parameters => parameters;

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"the controller {Name} already has a state \"{stateName}\"", nameof(stateName));
        var s = new AnimatorState(stateName, clip);
        states.Add(s);
        DefaultState ??= stateName;
        return s;
    }

    public void AddParameter(string parameter, AnimatorParameterType type, int defaultValue = 0) => parameters[parameter] = (type, defaultValue);

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states) if (s.Name == stateName) return s;
        return null;
    }

    internal int IndexOf(string stateName)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == stateName) return i;
        return -1;
    }
}
