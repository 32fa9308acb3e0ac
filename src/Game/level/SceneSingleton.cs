namespace Starward.Game;

/// <summary>
/// The level's one-per-scene components (the controller, the pools, the generator, ...): the one that announced
/// itself while it lives, else the one found on its object. A new run forgets it (<see cref="X.ResetForNewRun"/>).
/// </summary>
public struct SceneSingleton<T> where T : Component
{
    readonly string objectName;
    T? current;

    public SceneSingleton(string objectName) => this.objectName = objectName;

    /// <summary>The live one; an error naming the object when the scene has none.</summary>
    public T Instance
    {
        get
        {
            if (current == null || !current.IsAlive) current = GameObject.Find(objectName)?.GetComponent<T>();
            return current ?? throw new InvalidOperationException($"The level scene has no {typeof(T).Name} on \"{objectName}\".");
        }
    }

    /// <summary>Called from the component's Awake.</summary>
    public void Announce(T component) => current = component;

    /// <summary>Called from the component's OnDestroy: forgets it only if it is the one kept.</summary>
    public void Leave(T component)
    {
        if (ReferenceEquals(current, component)) current = null;
    }

    public void Forget() => current = null;
}
