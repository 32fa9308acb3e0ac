namespace Starward.Game;

/// <summary>Where the old save file "save.dat" is looked for: the run's data folder, never a path from stored data.</summary>
public static class SaveFileLocation
{
    public const string FileName = "save.dat";

    /// <summary>The name an unreadable old save file is set aside under, so later starts do not trip over it.</summary>
    public const string SetAsideName = "save.dat.bad";

    public static string DataFolder => Starward.Platform.DataFolder.Path;
}
