namespace Starward.Game;

/// <summary>
/// Checks of command-line values that the parser's types cannot make, shared by every command (the game, the
/// benchmark, playtest). Each gives null for a good value, else the one line the program ends with
/// (<see cref="Report"/>, exit status <see cref="BadOption"/>) before anything of a run starts.
/// </summary>
public static class OptionChecks
{
    public const int BadOption = 2;

    /// <summary>A count of frames, levels, ...: a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static string? Count(string option, int value, int min = 1, int max = int.MaxValue)
    {
        if (value >= min && value <= max) return null;
        return max == int.MaxValue
            ? $"{option} wants a whole number of at least {min}, not {value}"
            : $"{option} wants a whole number from {min} to {max}, not {value}";
    }

    /// <summary>An option that only means something beside another.</summary>
    public static string? Needs(string option, bool given, string other, bool otherGiven) =>
        given && !otherGiven ? $"{option} works with {other} only" : null;

    /// <summary>An option that decides for itself what another would choose, so the two cannot be given together.</summary>
    public static string? Without(string option, bool given, string other, bool otherGiven) =>
        given && otherGiven ? $"{option} plays its own course and takes no {other}" : null;

    /// <summary>Frame numbers separated by commas, each from 1 to <paramref name="last"/>, added to <paramref name="frames"/>.</summary>
    public static string? Frames(string option, string list, int last, ISet<int> frames)
    {
        foreach (var item in list.Split(','))
        {
            if (int.TryParse(item.Trim(), System.Globalization.NumberStyles.None, null, out int frame) && frame >= 1 && frame <= last)
            {
                frames.Add(frame);
                continue;
            }
            return $"{option} wants frame numbers from 1 to {last} separated by commas, not {Log.Quote(item)}";
        }
        return null;
    }

    /// <summary>A scene the game has; the message lists the ones it has.</summary>
    public static string? Scene(string option, string? name)
    {
        if (name == null) return null;
        // The scenes are known once the content is registered; the run's start registers it again from clean.
        if (!SceneRegistry.Contains(name)) ContentCatalog.RegisterAll();
        if (SceneRegistry.Contains(name)) return null;
        var names = SceneRegistry.Names.Order(StringComparer.Ordinal);
        return $"{option} {Log.Quote(name)} is no scene of the game; the scenes are {string.Join(", ", names)}";
    }

    /// <summary>A folder that is or can become the data folder: not empty, not a file, not inside one.</summary>
    public static string? DataDir(string option, string? path)
    {
        if (path == null) return null;
        if (FullPath(option, path, out var full) is { } bad) return bad;
        if (File.Exists(full)) return $"{option} {Log.Quote(path)} is a file, not a folder";
        // A folder still to be made needs a folder, not a file, above it.
        for (var above = Path.GetDirectoryName(full); above != null && !Directory.Exists(above); above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return $"{option} {Log.Quote(path)} lies inside the file {Log.Quote(above)}";
        return null;
    }

    /// <summary>A file the run writes at its end (the smoke run's picture): checked now, not after the run.</summary>
    public static string? OutputFile(string option, string? path)
    {
        if (path == null) return null;
        if (FullPath(option, path, out var full) is { } bad) return bad;
        if (Directory.Exists(full)) return $"{option} {Log.Quote(path)} is a folder, not a file";
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder)) return $"{option} {Log.Quote(path)} is in no existing folder";
        return null;
    }

    static string? FullPath(string option, string path, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path)) return $"{option} wants a name, not an empty one";
        try
        {
            // Paths go into log lines: one that could end a line is refused rather than written.
            if (path.Any(char.IsControl)) throw new ArgumentException("a control character");
            full = Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} {Log.Quote(path)} is not a usable path ({e.Message})";
        }
    }

    /// <summary>Writes the first of the errors found, if any, as the one line on standard error; true when there was one.</summary>
    public static bool Report(params string?[] errors)
    {
        foreach (var error in errors)
        {
            if (error == null) continue;
            Console.Error.WriteLine("error: " + error);
            return true;
        }
        return false;
    }
}
