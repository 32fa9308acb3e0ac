namespace Starward.Game;

/// <summary>
/// Where the old save file "save.dat" is looked for: the data folder the program passes, never a path from
/// stored data. Until the program sets it, the user's data folder of the game.
/// </summary>
public static class SaveFileLocation
{
    public const string FileName = "save.dat";

    /// <summary>The name an unreadable old save file is set aside under, so later starts do not trip over it.</summary>
    public const string SetAsideName = "save.dat.bad";

    static string? dataFolder;

    public static string DataFolder
    {
        get => dataFolder ?? Starward.Platform.DataFolder.Path;
        set => dataFolder = value;
    }
}
