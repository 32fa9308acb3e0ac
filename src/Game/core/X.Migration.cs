using System.Globalization;
using System.Security.Cryptography;

namespace Starward.Game;

// The one-time move of the old save file into the store.
public sealed partial class X
{
    /// <summary>
    /// Written with the migrated progress, in the same commit: the old file's size and digest. Once it is there no
    /// old file is migrated again, so a file that could not be deleted (or that a sync tool put back) never
    /// overwrites the progress made since.
    /// </summary>
    internal const string MigratedOldSaveKey = "oldSaveMigrated";

    /// <summary>The name an old save file goes under once its progress is already in the store.</summary>
    internal const string MigratedAsideName = "save.dat.migrated";

    public static string getSaveFilePath() => Path.Combine(SaveFileLocation.DataFolder, SaveFileLocation.FileName);

    /// <summary>
    /// Moves an old save file's progress into the store, once: the file is deleted only after the store has
    /// committed it. A file that cannot be read now is kept for the next start; one whose contents are no old save
    /// is set aside under another name and the store stays as it is.
    /// </summary>
    public static void changeOldSaveFormatToNew()
    {
        string path = getSaveFilePath();
        if (!File.Exists(path)) return;

        if (Store.Current.HasKey(MigratedOldSaveKey))
        {
            moveAside(path, MigratedAsideName, "its progress was moved into the store before; it is not read again");
            return;
        }

        switch (OldSaveFileReader.TryRead(path, out var failure, out var fingerprint))
        {
            case OldSaveFileRead.Unavailable:
                Log.Warn($"the old save file {path} cannot be read now ({failure}); it is kept and tried again at the next start");
                return;
            case OldSaveFileRead.Unreadable:
                moveAside(path, SaveFileLocation.SetAsideName, $"it cannot be read ({failure}); the stored progress is kept");
                return;
        }

        // The file goes only once its progress is durably in the store; otherwise the next start tries again.
        if (!writeSaveLoadToStore(fingerprint) || !Store.Current.IsPersistent)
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
            moveAside(path, MigratedAsideName, $"it could not be deleted after moving it ({Log.Quote(e.Message)})");
        }
    }

    /// <summary>The old file's size and SHA-256 digest, as stored under <see cref="MigratedOldSaveKey"/>.</summary>
    internal static string fingerprintOf(byte[] data) =>
        data.Length.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToHexStringLower(SHA256.HashData(data));

    static void moveAside(string path, string asideName, string why)
    {
        string aside = freeAsideName(Path.Combine(Path.GetDirectoryName(path) ?? "", asideName));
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
    static string freeAsideName(string aside)
    {
        if (!File.Exists(aside) && !Directory.Exists(aside)) return aside;
        for (int n = 1; ; n++)
        {
            string candidate = aside + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate) && !Directory.Exists(candidate)) return candidate;
        }
    }
}
