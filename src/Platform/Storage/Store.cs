namespace Starward.Platform;

/// <summary>The run's key-value store. The game sets the real one at start-up; tests put a fresh one per run.</summary>
public static class Store
{
    public static IKeyValueStore Current { get; set; } = new MemoryKeyValueStore();
}
