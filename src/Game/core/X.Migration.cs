using System.Globalization;

namespace Starward.Game;

// The one-time move of the old save file into the store.
public sealed partial class X
{
    public static string getSaveFilePath() => Path.Combine(SaveFileLocation.DataFolder, SaveFileLocation.FileName);

    /// <summary>
    /// Moves an old save file's progress into the store, once: the file is deleted only after the store has
    /// committed it. A file that cannot be read is set aside under another name and the store stays as it is.
    /// </summary>
    public static void changeOldSaveFormatToNew()
    {
        string path = getSaveFilePath();
        if (!File.Exists(path)) return;

        if (!OldSaveFileReader.TryRead(path, out var failure))
        {
            setAsideOldSaveFile(path, failure);
            return;
        }

        // The file goes only once its progress is durably in the store; otherwise the next start tries again.
        if (!writeSaveLoadToStore() || !Store.Current.IsPersistent)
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
            Log.Error($"the old save file {path} could not be deleted after moving it ({e.Message})");
        }
    }

    static void setAsideOldSaveFile(string path, string failure)
    {
        string aside = freeAsideName(Path.Combine(Path.GetDirectoryName(path) ?? "", SaveFileLocation.SetAsideName));
        Log.Error($"the old save file {path} cannot be read ({failure}); it is set aside as {aside} and the stored progress is kept");
        try
        {
            File.Move(path, aside, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the old save file could not be set aside ({e.Message})");
        }
    }

    /// <summary>The set-aside name, or a numbered one beside it, so an earlier set-aside file is never overwritten.</summary>
    static string freeAsideName(string aside)
    {
        if (!File.Exists(aside)) return aside;
        for (int n = 1; ; n++)
        {
            string candidate = aside + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (!File.Exists(candidate)) return candidate;
        }
    }
}
