namespace Starward.Platform;

/// <summary>
/// Base of everything the world owns. Liveness is explicit: a destroyed object answers
/// <see cref="IsAlive"/> false instead of comparing equal to null.
/// </summary>
public abstract class EngineObject
{
    [ProcessCache("instance ids only grow, so no two objects of a process share one")]
    static int nextInstanceId = 1;

    protected EngineObject()
    {
        InstanceId = nextInstanceId++;
    }

    public int InstanceId { get; }

    public string Name { get; set; } = "";

    /// <summary>False once the end-of-frame destroy has run on this object.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Set by <see cref="Destroy(EngineObject?, float)"/>; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True for a live object; lets "if (obj)" read like the engine it replaces, without overloading ==.</summary>
    public static bool Exists(EngineObject? obj) => obj is { IsAlive: true };

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || !obj.IsAlive) return;
        Engine.World.Destroy(obj, delay);
    }

    public static GameObject Instantiate(Template template) =>
        Engine.World.Instantiate(template, null, null, null);

    public static GameObject Instantiate(Template template, Transform? parent) =>
        Engine.World.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Engine.World.Instantiate(template, position, rotation, parent);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Engine.World.DontDestroyOnLoad(go);

    public static T? FindObjectOfType<T>() where T : Component => Engine.World.FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : Component => Engine.World.FindObjectsOfType<T>();

    public override string ToString() => $"{GetType().Name}({Name})";
}
