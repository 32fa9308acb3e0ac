namespace Starward.Platform;

/// <summary>A name in the data folder that is a link, a pipe, a device or a folder where a regular file belongs.</summary>
public sealed class NotRegularFileException(string path, DataFile.Kind kind)
    : IOException($"{path} is {(kind == DataFile.Kind.Link ? "a symbolic link" : "not a regular file")}; it is not opened")
{
    public string FilePath { get; } = path;
}
