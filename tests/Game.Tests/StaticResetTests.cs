using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Starward.Game.Tests;

/// <summary>
/// Every mutable static of the game and the engine belongs to a run, so the start path must put it back: the test
/// writes a stray value into each one (an entry into each static collection), starts again and checks that every
/// one is as a fresh start leaves it. A static that a run keeps says so, with its reason, by
/// <see cref="ProcessCacheAttribute"/>, and a start leaves it as it was built. Only the game's and the engine's own
/// types are looked at: what a tool adds to the assemblies (a mutation tool's switches, say) is not theirs to reset.
/// </summary>
public sealed class StaticResetTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("starward-test-").FullName;

    public void Dispose()
    {
        Log.CloseFile();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    void Start() => GameLauncher.Start(new EngineOptions
    {
        DataFolder = folder, Product = GameProduct.Options, Store = new MemoryKeyValueStore(persistent: true), Fakes = FakeServices.Create(),
        LogToStandardError = false,
    }, startScene: null);

    [Fact]
    public void The_start_path_puts_back_every_mutable_static_of_the_game_and_the_engine()
    {
        var fields = RunStatics().ToList();
        Assert.Contains(fields, f => f.Name == "instance" && f.DeclaringType == typeof(X));

        Start();
        var fresh = fields.ToDictionary(f => f, Read);
        var strays = new Dictionary<FieldInfo, object?>();
        foreach (var f in fields) strays[f] = Disturb(f, fresh[f]);

        Start();

        var left = fields.Where(f => !IsFresh(f, fresh[f], strays[f])).Select(Name).ToList();
        Assert.True(left.Count == 0, "statics that the start path does not reset (reset them in Engine.Start or X.ResetForNewRun, " +
            "or mark a cache that a run keeps [ProcessCache(\"why\")]): " + string.Join(", ", left));
    }

    [Fact]
    public void A_start_keeps_every_process_cache_as_it_was_built_and_each_says_why()
    {
        var caches = OwnTypes().SelectMany(StaticFields).Where(f => f.IsDefined(typeof(ProcessCacheAttribute))).ToList();
        Assert.Contains(caches, f => Name(f) == "Starward.Platform.UpdateOrders.cache");
        Assert.All(caches, f => Assert.False(string.IsNullOrWhiteSpace(f.GetCustomAttribute<ProcessCacheAttribute>()!.Reason), Name(f)));

        Start();
        var built = caches.ToDictionary(f => f, f => f.GetValue(null));
        Start();

        // Built once, a cache is the same object in every later run; a counter of the process only grows.
        var rebuilt = caches.Where(f => built[f] is { } was && f.GetValue(null) is var now
            && (f.FieldType.IsValueType ? Comparer<object>.Default.Compare(now, was) < 0 : !ReferenceEquals(now, was))).Select(Name).ToList();
        Assert.True(rebuilt.Count == 0, "process caches that a start wrote again: " + string.Join(", ", rebuilt));
    }

    /// <summary>The types of the game and the engine themselves, not those a compiler or a tool added.</summary>
    static IEnumerable<Type> OwnTypes() =>
        new[] { typeof(X).Assembly, typeof(Engine).Assembly }.SelectMany(a => a.GetTypes()).Where(t =>
            t.Namespace is { } ns && (ns == "Starward" || ns.StartsWith("Starward.", StringComparison.Ordinal))
            && !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)));

    static FieldInfo[] StaticFields(Type t) => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    static IEnumerable<FieldInfo> RunStatics()
    {
        foreach (var type in OwnTypes())
            foreach (var f in StaticFields(type))
            {
                if (f.IsLiteral || f.IsDefined(typeof(ProcessCacheAttribute))) continue;
                if (f.Name.StartsWith('<') && !f.Name.EndsWith("k__BackingField", StringComparison.Ordinal)) continue;
                // A read-only field is state only when it holds a collection; read-only arrays are tables.
                if (f.IsInitOnly && (f.FieldType.IsArray || CountOf(f.GetValue(null)) == null)) continue;
                yield return f;
            }
    }

    static string Name(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    static object? Read(FieldInfo f)
    {
        var v = f.GetValue(null);
        return f.IsInitOnly ? CountOf(v) : v;
    }

    /// <summary>Writes a value no start leaves (or adds an entry); returns what was written.</summary>
    static object? Disturb(FieldInfo f, object? fresh)
    {
        if (f.IsInitOnly)
        {
            AddStray(f.GetValue(null)!);
            return null;
        }
        var stray = StrayFor(f.FieldType, fresh);
        f.SetValue(null, stray);
        return stray;
    }

    static bool IsFresh(FieldInfo f, object? fresh, object? stray)
    {
        var now = Read(f);
        if (f.IsInitOnly || f.FieldType.IsValueType || f.FieldType == typeof(string)) return Equals(now, fresh);
        return (now == null) == (fresh == null) && !ReferenceEquals(now, stray);
    }

    static object? StrayFor(Type t, object? fresh)
    {
        if (t == typeof(string)) return fresh + "#stray";
        if (t == typeof(bool)) return !(bool)fresh!;
        if (t.IsEnum) return Enum.ToObject(t, Convert.ToInt64(fresh) + 1);
        if (t.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(fresh) + 1, t);
        if (t.IsValueType)
        {
            // A struct's writable fields are its state; its read-only ones are how it was made.
            var copy = RuntimeHelpers.GetUninitializedObject(t);
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(copy, f.IsInitOnly ? f.GetValue(fresh) : StrayFor(f.FieldType, f.GetValue(fresh)));
            return copy;
        }
        if (fresh != null) return null;
        if (t.IsArray) return Array.CreateInstance(t.GetElementType()!, 1);
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(t, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (t.IsAbstract || t.IsInterface)
            throw new InvalidOperationException($"no stray value for a static of type {t} that a start leaves empty: give it a concrete type or keep it in the allow-list");
        return RuntimeHelpers.GetUninitializedObject(t);
    }

    static int? CountOf(object? value) =>
        value?.GetType().GetProperty("Count", BindingFlags.Instance | BindingFlags.Public) is { PropertyType: var pt } p && pt == typeof(int)
            && value is IEnumerable && !(value is Array)
            ? (int)p.GetValue(value)! : null;

    static void AddStray(object collection)
    {
        switch (collection)
        {
            case IDictionary d:
                var args = collection.GetType().GetGenericArguments();
                d.Add(StrayKey(args[0]), args[1].IsValueType ? Activator.CreateInstance(args[1]) : null);
                return;
            case IList l:
                var element = collection.GetType().GetGenericArguments()[0];
                l.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
                return;
        }
        var type = collection.GetType();
        var add = type.GetMethod("Add") ?? type.GetMethod("Enqueue") ?? type.GetMethod("Push")
            ?? throw new InvalidOperationException($"cannot add to a static {type}");
        var item = add.GetParameters()[0].ParameterType;
        add.Invoke(collection, [StrayKey(item)]);
    }

    static object StrayKey(Type t)
    {
        if (t == typeof(string)) return "#stray";
        if (t == typeof(Type)) return typeof(StaticResetTests);
        if (t.IsEnum) return Enum.ToObject(t, 12345);
        if (t.IsPrimitive) return Convert.ChangeType(-12345, t);
        return t.IsValueType ? Activator.CreateInstance(t)! : RuntimeHelpers.GetUninitializedObject(t);
    }
}
