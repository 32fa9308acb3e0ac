using System.Globalization;
using System.Security.Cryptography;

namespace Starward.Game;

/// <summary>The one-time move of the old save file into the store. The game state's members of these names forward here.</summary>
public static class OldSaveMigration
{
    /// <summary>
    /// Written with the migrated progress, in the same commit: the old file's size and digest. Once it is there no
    /// old file is migrated again, so a file that could not be deleted (or that a sync tool put back) never
    /// overwrites the progress made since.
    /// </summary>
    internal const string MigratedKey = "oldSaveMigrated";

    /// <summary>The name an old save file goes under once its progress is already in the store.</summary>
    internal const string AsideName = "save.dat.migrated";

    public static string FilePath() => Path.Combine(SaveFileLocation.DataFolder, SaveFileLocation.FileName);

    /// <summary>
    /// Moves an old save file's progress into the store, once: the file is deleted only after the store has
    /// committed it. A file that cannot be read now is kept for the next start; one whose contents are no old save
    /// is set aside under another name and the store stays as it is.
    /// </summary>
    public static void Run()
    {
        string path = FilePath();
        if (!File.Exists(path)) return;

        if (Store.Current.HasKey(MigratedKey))
        {
            MoveAside(path, AsideName, "its progress was moved into the store before; it is not read again");
            return;
        }

        switch (OldSaveFileReader.TryRead(path, out var failure, out var fingerprint))
        {
            case OldSaveFileRead.Unavailable:
                Log.Warn($"the old save file {path} cannot be read now ({failure}); it is kept and tried again at the next start");
                return;
            case OldSaveFileRead.Unreadable:
                MoveAside(path, SaveFileLocation.SetAsideName, $"it cannot be read ({failure}); the stored progress is kept");
                return;
        }

        // The file goes only once its progress is durably in the store; otherwise the next start tries again.
        if (!X.writeSaveLoadToStore(fingerprint) || !Store.Current.IsPersistent)
        {
            Log.Error($"the old save file {path} is kept: the store could not keep its progress");
            return;
        }
        Log.Info("the old save file was moved into the store");
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(path, AsideName, $"it could not be deleted after moving it ({Log.Quote(e.Message)})");
        }
    }

    /// <summary>The old file's size and SHA-256 digest, as stored under <see cref="MigratedKey"/>.</summary>
    internal static string Fingerprint(byte[] data) =>
        data.Length.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToHexStringLower(SHA256.HashData(data));

    static void MoveAside(string path, string asideName, string why)
    {
        string aside = FreeAsideName(Path.Combine(Path.GetDirectoryName(path) ?? "", asideName));
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Error($"the old save file {path}: {why}; it is set aside as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A move that fell back to copying may leave the copy when the original cannot go: one per start adds up.
            if (File.Exists(path) && File.Exists(aside))
                try { File.Delete(aside); }
                catch (Exception left) when (left is IOException or UnauthorizedAccessException) { }
            Log.Error($"the old save file {path}: {why}; it could not be set aside either ({Log.Quote(e.Message)})");
        }
    }

    /// <summary>The set-aside name, or a numbered one beside it, so an earlier set-aside file is never overwritten.</summary>
    static string FreeAsideName(string aside)
    {
        if (!File.Exists(aside) && !Directory.Exists(aside)) return aside;
        for (int n = 1; ; n++)
        {
            string candidate = aside + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate) && !Directory.Exists(candidate)) return candidate;
        }
    }
}
