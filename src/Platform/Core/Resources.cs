namespace Starward.Platform;

/// <summary>
/// The in-memory registry of what the content registers: templates, textures, sprite collections, clips, texts.
/// A path is only ever a key here; it never becomes a file path.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    // Paths already logged as missing this run: a caller that goes without the asset asks again every frame.
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static void Register(string path, object asset) => assets[path] = asset;

    public static void RegisterTemplate(string path, Func<GameObject> build) => assets[path] = new Template(path, build);

    /// <summary>
    /// The asset at the path, or null when none is registered or it is of another type; either is logged once per
    /// path, since the callers carry on without it. A lookup that may find nothing asks <see cref="Contains"/> first.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (assets.TryGetValue(path, out var a) && a is T asset) return asset;
        if (reported.Add(path))
            Log.Warn(a == null ? $"missing resource \"{path}\"" : $"resource \"{path}\" is a {a.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    public static Template? LoadTemplate(string path) => Load<Template>(path);

    public static bool Contains(string path) => assets.ContainsKey(path);

    public static IEnumerable<string> Paths => assets.Keys;

    public static void Clear()
    {
        assets.Clear();
        reported.Clear();
    }
}
