using System.Linq.Expressions;
using System.Reflection;

namespace Starward.Platform;

/// <summary>
/// Calls a method by name, as UI items and animation events do. Each (type, name) is resolved once and cached; a
/// method without a parameter is called through a delegate made then, so a message sent in play allocates nothing.
/// </summary>
public static class Messages
{
    [ProcessCache("the method found for a type and a name, the same in every run")]
    static readonly Dictionary<(Type, string), Receiver> cache = new();

    readonly record struct Receiver(MethodInfo? Method, bool TakesArgument, Action<Component>? Call);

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
        var r = Resolve(c.GetType(), method);
        if (r.Method == null) return false;
        if (r.Call != null) r.Call(c);
        else r.Method.Invoke(c, [argument]);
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

    static Receiver Resolve(Type type, string name)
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
        bool takesArgument = m != null && m.GetParameters().Length > 0;
        found = new Receiver(m, takesArgument, m != null && !takesArgument ? CallOf(m) : null);
        cache[key] = found;
        return found;
    }

    // (Component c) => ((Declaring)c).Method(), its result dropped.
    static Action<Component> CallOf(MethodInfo m)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var call = Expression.Call(Expression.Convert(c, m.DeclaringType!), m);
        return Expression.Lambda<Action<Component>>(call, c).Compile();
    }
}
