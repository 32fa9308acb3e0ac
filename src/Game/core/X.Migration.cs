namespace Starward.Game;

// The one-time move of the old save file into the store, kept on the game state by its names; the work is in
// OldSaveMigration.
public sealed partial class X
{
    internal const string MigratedOldSaveKey = OldSaveMigration.MigratedKey;

    internal const string MigratedAsideName = OldSaveMigration.AsideName;

    public static string getSaveFilePath() => OldSaveMigration.FilePath();

    public static void changeOldSaveFormatToNew() => OldSaveMigration.Run();

    internal static string fingerprintOf(byte[] data) => OldSaveMigration.Fingerprint(data);
}
