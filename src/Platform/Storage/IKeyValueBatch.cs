namespace Starward.Platform;

/// <summary>Writes gathered for one transaction. Disposing without <see cref="Commit"/> drops them all.</summary>
public interface IKeyValueBatch : IDisposable
{
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    /// <summary>Writes every gathered key in one transaction; false (and nothing written) when the store refused it.</summary>
    bool Commit();
}
