namespace Starward.Platform;

/// <summary>Writes gathered for one transaction. Disposing without <see cref="Commit"/> drops them all.</summary>
public interface IKeyValueBatch : IDisposable
{
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void Commit();
}
