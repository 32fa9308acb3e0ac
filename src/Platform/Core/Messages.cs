using System.Reflection;

namespace Starward.Platform;

/// <summary>
/// Calls a method by name, as UI items and animation events do. Each (type, name) is resolved once and cached.
/// </summary>
public static class Messages
{
    static readonly Dictionary<(Type, string), (MethodInfo?, bool)> cache = new();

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
        var (m, takesArgument) = Resolve(c.GetType(), method);
        if (m == null) return false;
        if (!takesArgument) m.Invoke(c, null);
        else m.Invoke(c, [argument]);
        return true;
    }

    /// <summary>
    /// Resolves the named method on every component of the object now, so that the first message sent later (an
    /// animation event in the middle of a level, say) does not search the types then.
    /// </summary>
    public static void Prepare(GameObject target, string method)
    {
        var list = target.components;
        for (int i = 0; i < list.Count; i++) Resolve(list[i].GetType(), method);
    }

    static (MethodInfo? Method, bool TakesArgument) Resolve(Type type, string name)
    {
        var key = (type, name);
        if (cache.TryGetValue(key, out var found)) return found;
        MethodInfo? m = null;
        for (var t = type; t != null && m == null; t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name || candidate.GetParameters().Length > 1 || candidate.IsGenericMethodDefinition) continue;
                m = candidate;
                if (candidate.GetParameters().Length == 0) break;
            }
        }
        found = (m, m != null && m.GetParameters().Length > 0);
        cache[key] = found;
        return found;
    }
}
