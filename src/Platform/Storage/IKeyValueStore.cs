namespace Starward.Platform;

/// <summary>
/// The persistent store of integers and strings. Every single write is durable when it returns; a batch writes
/// all its keys in one transaction, so a crash leaves either the old values or the new ones.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>False for a store that lives only in memory: what it holds is gone when the run ends.</summary>
    bool IsPersistent { get; }

    /// <summary>Starts a batch; nothing it holds is visible or stored until <see cref="IKeyValueBatch.Commit"/>.</summary>
    IKeyValueBatch BeginBatch();
}
