namespace Starward.Platform;

/// <summary>
/// An object template: a builder that makes a fresh tree each time, so no two instances share mutable state.
/// Registered under its resource path ("prefabs/GameMenu") and instantiated through <see cref="EngineObject.Instantiate(Template)"/>.
/// </summary>
public sealed class Template(string path, Func<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>The name the instance root gets (the path's last part followed by "(Clone)", as the tooling names copies).</summary>
    public string? InstanceName { get; init; } = path[(path.LastIndexOf('/') + 1)..] + "(Clone)";

    internal GameObject Build() => build();
}
