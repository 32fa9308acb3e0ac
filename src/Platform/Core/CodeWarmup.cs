using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Starward.Platform;

/// <summary>
/// Compiles the game's code ahead of play on a background thread, once per process, so the first minute of a level
/// does not stop for the compiler each time it meets a new path. It only compiles: no type initialiser runs, nothing
/// of a run is read or written.
/// </summary>
public static class CodeWarmup
{
    static readonly object gate = new();
    [ProcessCache("the process's one compile of its code ahead of play; it only compiles")]
    static Thread? thread;

    /// <summary>Starts compiling every method with a body in <paramref name="assemblies"/>; later calls do nothing.</summary>
    public static void Begin(params Assembly[] assemblies)
    {
        lock (gate)
        {
            if (thread != null) return;
            thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    /// <summary>Blocks until the compiling has ended; at once when none was begun.</summary>
    public static void Wait()
    {
        Thread? running;
        lock (gate) running = thread;
        running?.Join();
    }

    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static void Compile(Assembly[] assemblies)
    {
        var clock = Stopwatch.StartNew();
        var (compiled, failed) = Compile(assemblies.SelectMany(TypesOf));
        Log.Info($"compiled {compiled} methods ahead of play in {clock.ElapsedMilliseconds} ms ({failed} left to their first call)");
    }

    /// <summary>Compiles the methods of <paramref name="types"/> on the calling thread: how many were, how many the runtime refused.</summary>
    internal static (int Compiled, int Failed) Compile(IEnumerable<Type> types)
    {
        int compiled = 0, failed = 0;
        foreach (var type in types)
        {
            // Generic code is shared by every reference-type instantiation: compile that shared form where the
            // parameters allow a reference type, and leave value-type instantiations to their first call.
            var typeArgs = type.IsGenericTypeDefinition ? SharedInstantiation(type.GetGenericArguments()) : [];
            if (typeArgs == null) continue;
            foreach (var method in Methods(type))
            {
                if (!HasBody(method)) continue;
                var methodArgs = method.IsGenericMethodDefinition ? SharedInstantiation(method.GetGenericArguments()) : [];
                if (methodArgs == null) continue;
                try
                {
                    if (typeArgs.Length + methodArgs.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    else RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. typeArgs, .. methodArgs]);
                    compiled++;
                }
                catch (Exception)
                {
                    // A method the runtime will not compile ahead (an unmet constraint, a type that will not
                    // load) is compiled on its first call, as without this pass.
                    failed++;
                }
            }
        }
        return (compiled, failed);
    }

    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    static IEnumerable<MethodBase> Methods(Type type)
    {
        MethodBase[] methods, constructors;
        try
        {
            methods = type.GetMethods(Declared);
            // Type initialisers run once; compiling them ahead buys nothing.
            constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        }
        catch (Exception) { yield break; }
        foreach (var m in methods) yield return m;
        foreach (var c in constructors) yield return c;
    }

    static bool HasBody(MethodBase method) =>
        !method.IsAbstract
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    /// <summary>A reference type for each parameter (its class constraint, or object); null when one must be a value type.</summary>
    static RuntimeTypeHandle[]? SharedInstantiation(Type[] parameters)
    {
        var handles = new RuntimeTypeHandle[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if ((p.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            var constraint = p.GetGenericParameterConstraints().FirstOrDefault(c => c.IsClass);
            if (constraint != null && constraint.ContainsGenericParameters) return null;
            handles[i] = (constraint ?? typeof(object)).TypeHandle;
        }
        return handles;
    }
}
