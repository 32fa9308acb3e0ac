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
    readonly bool immutable;

    ReadOnlyPlace(string folder, string file)
    {
        this.folder = folder;
        this.file = file;
        File.SetUnixFileMode(file, UnixFileMode.UserRead);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.UserName == "root")
        {
            immutable = true;
            Assert.True(Chattr("+i", file) && Chattr("+i", folder), "chattr +i is needed to make a place read-only for root");
        }
    }

    public static ReadOnlyPlace Make(string folder, string file) => new(folder, file);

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
            Chattr("-i", folder);
            Chattr("-i", file);
        }
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
