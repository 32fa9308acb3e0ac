using System.Reflection;

namespace Starward.Platform;

/// <summary>
/// Calls a method by name, as UI items and animation events do. Each (type, name) is resolved once and cached.
/// </summary>
public static class Messages
{
    static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    public static void Send(GameObject target, string method, object? argument, bool requireReceiver)
    {
        if (!target.IsAlive) return;
        bool received = false;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsAlive) continue;
            if (Invoke(c, method, argument)) received = true;
        }
        if (!received && requireReceiver) Log.Error($"message {method} has no receiver on {target.Name}");
    }

    /// <summary>Calls the named method on one component; false when it has none.</summary>
    public static bool Invoke(Component c, string method, object? argument)
    {
        var m = Resolve(c.GetType(), method);
        if (m == null) return false;
        var parameters = m.GetParameters();
        if (parameters.Length == 0) m.Invoke(c, null);
        else m.Invoke(c, [argument]);
        return true;
    }

    static MethodInfo? Resolve(Type type, string name)
    {
        var key = (type, name);
        if (cache.TryGetValue(key, out var m)) return m;
        m = null;
        for (var t = type; t != null && m == null; t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name || candidate.GetParameters().Length > 1 || candidate.IsGenericMethodDefinition) continue;
                m = candidate;
                if (candidate.GetParameters().Length == 0) break;
            }
        }
        cache[key] = m;
        return m;
    }
}
