namespace Starward.Platform;

/// <summary>Scene builders by name. A builder creates the scene's objects; the engine awakens them when it returns.</summary>
public static class SceneRegistry
{
    static readonly Dictionary<string, Action> builders = new();

    public static void Register(string name, Action build) => builders[name] = build;

    public static bool Contains(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> Names => builders.Keys;

    internal static void Build(string name) => builders[name]();

    public static void Clear() => builders.Clear();
}
