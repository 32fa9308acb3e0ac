namespace Starward.Platform;

/// <summary>
/// The store's file reads but cannot be written in its place (a read-only file, folder or file system): nothing is
/// wrong with the file, so it stays where it is. Carries what it holds, so the run can start from that progress.
/// </summary>
public sealed class StoreNotWritableException(string path, string reason, IReadOnlyDictionary<string, object> values, Exception? inner = null)
    : IOException($"the store {path} cannot be written ({reason})", inner)
{
    public string FilePath { get; } = path;
    public IReadOnlyDictionary<string, object> Values { get; } = values;
}
