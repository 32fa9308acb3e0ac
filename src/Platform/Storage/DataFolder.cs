namespace Starward.Platform;

/// <summary>
/// Where the game keeps its files: the store, the log and the old save file. An explicit folder (the --data-dir
/// option) wins; otherwise $XDG_DATA_HOME/starward when that variable holds an absolute path, else
/// ~/.local/share/starward. Nothing here creates the folder; opening the store does.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "starward";
    public const string OldSaveFileName = "save.dat";
    public const string LogFileName = "starward.log";

    /// <summary>The folder given on the command line, or null. Tests that set it put it back to null.</summary>
    public static string? Override { get; set; }

    public static string Path => Resolve(
        Override,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The save file of older versions, migrated once into the store.</summary>
    public static string OldSaveFilePath => System.IO.Path.Combine(Path, OldSaveFileName);

    public static string LogFilePath => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>The data folder for the given override, XDG_DATA_HOME value and home folder, as a full path.</summary>
    public static string Resolve(string? overridePath, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);

        // The base directory rules ignore a relative XDG_DATA_HOME as invalid.
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathFullyQualified(xdgDataHome))
            return System.IO.Path.GetFullPath(System.IO.Path.Combine(xdgDataHome, FolderName));

        // A process without a home folder still needs somewhere to save: the working directory stands in for it.
        var baseFolder = string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : home;
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(baseFolder, ".local", "share", FolderName));
    }
}
