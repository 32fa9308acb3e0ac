namespace Starward.Platform;

/// <summary>
/// Where the run keeps its files: the store, the log and whatever else the game puts there. The folder is an
/// argument of <see cref="Engine.Start"/>; before a run has started there is none, and asking for it is an error. The
/// player's own folder (<see cref="Default"/>) is $XDG_DATA_HOME/NAME when that variable holds an absolute path, else
/// ~/.local/share/NAME: only the program asks for it, for a player's run without --data-dir.
/// </summary>
public static class DataFolder
{
    /// <summary>Set by a test process: any run that reaches for the player's folder then fails at once.</summary>
    public const string DenyDefaultSwitch = "Starward.DenyDefaultDataFolder";

    static string? current;
    static string? logFileName;

    /// <summary>The run's data folder, as a full path.</summary>
    public static string Path => current ?? throw new InvalidOperationException("no data folder: the engine has not been started (Engine.Start takes the folder)");

    public static string LogFilePath => System.IO.Path.Combine(Path, logFileName!);

    internal static void Use(string folder, string logFile)
    {
        current = folder;
        logFileName = logFile;
    }

    /// <summary>The folder a player's run uses: <paramref name="overridePath"/> when given, else the player's own folder.</summary>
    public static string Default(string folderName, string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        if (AppContext.TryGetSwitch(DenyDefaultSwitch, out bool denied) && denied)
            throw new InvalidOperationException("this process must not use the player's data folder: pass a data folder of its own");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Home(Environment.GetEnvironmentVariable("HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        var folder = Resolve(null, xdg, home, folderName);
        if (string.IsNullOrEmpty(home) && !(xdg is { Length: > 0 } && System.IO.Path.IsPathFullyQualified(xdg)))
            Log.Warn($"no home folder is set: progress is kept in {Log.Quote(folder)} (--data-dir chooses another folder)");
        return folder;
    }

    /// <summary>
    /// The home folder: $HOME when it is an absolute path, even one that does not exist yet (the run makes its folder),
    /// else the profile folder the system reports. The system's answer alone is empty for a home not made yet, which
    /// would move a player's progress into whatever folder the game was started from.
    /// </summary>
    public static string? Home(string? homeVariable, string? profileFolder) =>
        !string.IsNullOrEmpty(homeVariable) && System.IO.Path.IsPathFullyQualified(homeVariable) ? homeVariable : profileFolder;

    /// <summary>The data folder for the given override, XDG_DATA_HOME value and home folder, as a full path.</summary>
    public static string Resolve(string? overridePath, string? xdgDataHome, string? home, string folderName)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);

        // The base directory rules ignore a relative XDG_DATA_HOME as invalid.
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathFullyQualified(xdgDataHome))
            return System.IO.Path.GetFullPath(System.IO.Path.Combine(xdgDataHome, folderName));

        // A process without a home folder still needs somewhere to save: the working directory stands in for it.
        var baseFolder = string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : home;
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(baseFolder, ".local", "share", folderName));
    }
}
