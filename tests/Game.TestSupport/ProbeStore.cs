namespace Starward.Game.Tests;

/// <summary>A memory store that counts how it was written and can run a check at every commit.</summary>
sealed class ProbeStore : IKeyValueStore
{
    public readonly MemoryKeyValueStore Inner = new();
    public int DirectWrites;
    public int Commits;
    public Action? OnCommit;
    public bool RefuseCommits;
    /// <summary>Set to act as a store on a full disk: single writes are refused too, and the old values stay.</summary>
    public bool RefuseWrites;

    /// <summary>Stands in for the real store, which keeps what it commits.</summary>
    public bool IsPersistent => true;
    public bool HasKey(string key) => Inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { DirectWrites++; if (!RefuseWrites) Inner.SetInt(key, value); }
    public void SetString(string key, string value) { DirectWrites++; if (!RefuseWrites) Inner.SetString(key, value); }
    public void DeleteKey(string key) => Inner.DeleteKey(key);
    public IKeyValueBatch BeginBatch() => new Batch(this, Inner.BeginBatch());

    sealed class Batch(ProbeStore store, IKeyValueBatch inner) : IKeyValueBatch
    {
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        /// <summary>Set false to act as a store that refuses the write.</summary>
        public bool Commit()
        {
            store.OnCommit?.Invoke();
            if (store.RefuseCommits) return false;
            inner.Commit();
            store.Commits++;
            return true;
        }
        public void Dispose() => inner.Dispose();
    }
}
