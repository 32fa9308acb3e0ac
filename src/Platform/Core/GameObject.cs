using System.Numerics;

namespace Starward.Platform;

/// <summary>A node of the scene graph: a transform, an ordered list of components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    // Active self and every ancestor active: kept up to date on SetActive and reparenting, so the many activity
    // checks of a frame need not walk up the tree.
    bool chainActive = true;
    int layer;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        Engine.World.Register(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            layer = value;
        }
    }

    // Set on root objects only; a child belongs to its root's scene.
    internal Scene? rootScene;

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene? Scene => Transform.Root.GameObject.rootScene;

    /// <summary>Set while a template or scene builds this object; no callbacks run until the build finishes.</summary>
    internal bool UnderConstruction { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            return chainActive && IsAlive && !UnderConstruction;
        }
    }

    /// <summary>Brings the cached chain flag of this object and, where it changed, of its subtree up to date.</summary>
    internal void RefreshChain()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.GameObject.chainActive);
        if (now == chainActive) return;
        chainActive = now;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshChain();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// For a pooled object parked inactive: runs now the Awake calls its first activation would run (of the
    /// components that activation would reach), so handing it out later does only the enabling. With
    /// <paramref name="stepsFromFirstActivation"/> its frame steps join the update loops only at that activation,
    /// for large sets that stay parked most of the level (an asteroid's pieces).
    /// </summary>
    public void WakeParked(bool stepsFromFirstActivation = false) => Engine.World.WakeParked(this, stepsFromFirstActivation);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshChain();
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.World.OnActiveInHierarchyChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Engine.World.AddComponent(this, new T());

    public Component AddComponent(Type type) =>
        Engine.World.AddComponent(this, (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}")));

    /// <summary>Adds a component and sets its authored values before Awake can see it.</summary>
    public T AddComponent<T>(Action<T> author) where T : Component, new()
    {
        var c = new T();
        author(c);
        return (T)Engine.World.AddComponent(this, c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the named public or private method on every component of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        Messages.Send(this, method, argument, requireReceiver);

    /// <summary>Finds an active object by name, or by a slash path from a root ("UI/glass").</summary>
    public static GameObject? Find(string nameOrPath) => Engine.World.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Engine.World.FindWithTag(tag);

    /// <summary>Creates an object with a primitive-free transform at a position; a convenience for builders.</summary>
    public static GameObject Create(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
