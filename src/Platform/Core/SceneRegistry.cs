using System.Collections;

namespace Starward.Platform;

/// <summary>Scene builders by name. A builder creates the scene's objects; the engine awakens them when it returns.</summary>
public static class SceneRegistry
{
    static readonly Dictionary<string, Action> builders = new();
    static readonly Dictionary<string, Func<IEnumerable>> preparations = new();

    public static void Register(string name, Action build) => builders[name] = build;

    /// <summary>
    /// Work a scene's build can do without ahead of it (content made once, templates built in advance): run in small
    /// steps, one <c>yield return</c> apart, over the frames before the scene replaces the one shown; a step that yields a
    /// task (content made of plain data on another thread) holds the steps after it until the task has ended.
    /// </summary>
    public static void RegisterPreparation(string name, Func<IEnumerable> prepare) => preparations[name] = prepare;

    internal static IEnumerator? Preparation(string name) => preparations.TryGetValue(name, out var p) ? p().GetEnumerator() : null;

    public static bool Contains(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> Names => builders.Keys;

    internal static void Build(string name) => builders[name]();

    public static void Clear()
    {
        builders.Clear();
        preparations.Clear();
    }
}
