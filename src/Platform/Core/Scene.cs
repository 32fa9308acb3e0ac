namespace Starward.Platform;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene(string name)
{
    internal readonly List<GameObject> roots = new();

    public string Name { get; } = name;
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<GameObject> RootObjects => roots;
}
