/*
 * Answers by reflection, once per component type, where it stands in the frame and whether World
 * needs to put it in its Update and LateUpdate loops.
 */
using System.Reflection;

namespace Starward.Platform;

/// <summary>Per-type facts found once: the update order and which callbacks a class overrides.</summary>
internal static class UpdateOrders
{
    [ProcessCache("a type's frame order, fixed by its attribute")]
    static readonly Dictionary<Type, (int order, bool update, bool lateUpdate)> cache = new();

    public static int Of(Type t) => Get(t).order;
    public static bool HasUpdate(Type t) => Get(t).update;
    public static bool HasLateUpdate(Type t) => Get(t).lateUpdate;

    static (int order, bool update, bool lateUpdate) Get(Type t)
    {
        if (cache.TryGetValue(t, out var v)) return v;
        // Without the attribute on the class or a base class the order is 0, so negative orders
        // run before unmarked classes.
        int order = t.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? 0;
        v = (order, Overrides(t, "Update"), Overrides(t, "LateUpdate"));
        cache[t] = v;
        return v;
    }

    static bool Overrides(Type t, string name)
    {
        // The lookup finds the most derived parameterless method, so an override inherited from a
        // base class counts too, while Component's own does not.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
