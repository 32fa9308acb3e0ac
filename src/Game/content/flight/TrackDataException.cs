namespace Starward.Game;

/// <summary>Level data that would hang or break the track; the message names the file, the line and the entry.</summary>
public sealed class TrackDataException(string file, int line, string entry, string problem)
    : Exception(line > 0 ? $"{file} line {line} ({entry}): {problem}" : $"{file} ({entry}): {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Entry { get; } = entry;
}
