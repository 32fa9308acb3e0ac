using System.Diagnostics;

namespace Starward.Platform.Tests.Storage;

/// <summary>
/// Makes a folder and a file in it unwritable for as long as it lives: by permissions, and where the tests run as
/// root (which permissions do not stop) by the immutable attribute.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
sealed class ReadOnlyPlace : IDisposable
{
    readonly string folder, file;
    readonly bool immutable, fileOnly;

    ReadOnlyPlace(string folder, string file, bool fileOnly)
    {
        this.folder = folder;
        this.file = file;
        this.fileOnly = fileOnly;
        File.SetUnixFileMode(file, UnixFileMode.UserRead);
        if (!fileOnly) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.UserName == "root")
        {
            immutable = true;
            Assert.True(Chattr("+i", file) && (fileOnly || Chattr("+i", folder)), "chattr +i is needed to make a place read-only for root");
        }
    }

    /// <param name="fileOnly">Only the file is read-only; the folder still takes new files.</param>
    public static ReadOnlyPlace Make(string folder, string file, bool fileOnly = false) => new(folder, file, fileOnly);

    static bool Chattr(string flag, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    public void Dispose()
    {
        if (immutable)
        {
            if (!fileOnly) Chattr("-i", folder);
            Chattr("-i", file);
        }
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
