namespace Starward.Platform;

/// <summary>Another process holds the run's data folder: this run must not start on it.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"another copy of the game is using the data folder {folder}; this copy does not start, so that neither overwrites what the other saves")
{
    public string Folder { get; } = folder;
}
