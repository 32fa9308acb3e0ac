namespace Starward.Platform;

/// <summary>A store that lives in memory: for tests and for a run whose data folder cannot be written.</summary>
public sealed class MemoryKeyValueStore(bool persistent = false) : IKeyValueStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Every committed write, in order; tests read it to check what a save point wrote.</summary>
    public List<string> WrittenKeys { get; } = new();

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>False unless a test makes it stand in for a durable store.</summary>
    public bool IsPersistent => persistent;

    /// <summary>Starts from these values, as if they had always been there (not counted as written).</summary>
    public void Seed(IReadOnlyDictionary<string, object> seed)
    {
        foreach (var (key, value) in seed)
            if (value is int or string) values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) { values[key] = value; WrittenKeys.Add(key); }
    public void SetString(string key, string value) { values[key] = value; WrittenKeys.Add(key); }
    public void DeleteKey(string key) => values.Remove(key);

    public IKeyValueBatch BeginBatch() => new Batch(this);

    sealed class Batch(MemoryKeyValueStore store) : IKeyValueBatch
    {
        readonly List<(string key, object? value)> writes = new();
        bool done;

        public void SetInt(string key, int value) => writes.Add((key, value));
        public void SetString(string key, string value) => writes.Add((key, value));
        public void DeleteKey(string key) => writes.Add((key, null));

        public bool Commit()
        {
            if (done) throw new InvalidOperationException("the batch is already finished");
            done = true;
            foreach (var (key, value) in writes)
            {
                if (value == null) store.values.Remove(key);
                else
                {
                    store.values[key] = value;
                    store.WrittenKeys.Add(key);
                }
            }
            return true;
        }

        public void Dispose() => done = true;
    }
}
