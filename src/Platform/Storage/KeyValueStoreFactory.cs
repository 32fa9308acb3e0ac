using Microsoft.Data.Sqlite;

namespace Starward.Platform;

/// <summary>Chooses the run's store: the database in the data folder, or memory when that folder cannot be used.</summary>
public static class KeyValueStoreFactory
{
    /// <summary>
    /// The SQLite store in <paramref name="dataFolder"/>; when the folder or its file cannot be opened at all, logs
    /// why and returns a store in memory, so the game still runs (without saving) and the files stay untouched. A
    /// store that reads but cannot be written gives its progress to the memory store, and the player is told once,
    /// on standard error too, that nothing of this run will be saved.
    /// </summary>
    public static IKeyValueStore OpenOrFallback(string dataFolder)
    {
        try
        {
            return SqliteKeyValueStore.Open(dataFolder);
        }
        catch (StoreNotWritableException e)
        {
            var message = $"{e.Message}; this run will not save: the progress it makes is lost when it ends";
            Log.Error(message);
            if (!Log.ToStandardError) Console.Error.WriteLine("error: " + message);
            var memory = new MemoryKeyValueStore();
            memory.Seed(e.Values);
            return memory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException
                                       or ArgumentException or NotSupportedException)
        {
            Log.Error($"the store cannot be opened in {dataFolder} ({e.Message}); this run keeps its progress in memory only and will not save it");
            return new MemoryKeyValueStore();
        }
    }
}
