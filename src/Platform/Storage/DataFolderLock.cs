using System.Runtime.InteropServices;

namespace Starward.Platform;

/// <summary>
/// One run per data folder: an exclusive lock on the folder itself, held for the run, so that two copies of the game
/// (a double click starts two) never both save and overwrite each other. It is the folder that is locked, not a file
/// in it, so nothing in the folder can be made to stand in the lock's way. The system drops it when the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    const int ReadOnlyCloseOnExec = 0x80000, LockExclusive = 2, LockNonBlocking = 4, WouldBlock = 11;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenFolder([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    static extern int Flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int descriptor);

    int descriptor;

    DataFolderLock(string folder, int descriptor)
    {
        Folder = folder;
        this.descriptor = descriptor;
    }

    public string Folder { get; }

    /// <summary>
    /// Locks <paramref name="folder"/> for this process. Throws <see cref="DataFolderInUseException"/> when another
    /// holds it; null (with a warning) where the system cannot lock the folder, as the run then goes on unguarded.
    /// </summary>
    public static DataFolderLock? Take(string folder)
    {
        if (!OperatingSystem.IsLinux()) return null;
        int descriptor = OpenFolder(folder, ReadOnlyCloseOnExec);
        if (descriptor < 0)
        {
            Log.Warn($"the data folder {folder} cannot be locked (error {Marshal.GetLastPInvokeError()}); a second copy of the game would not be noticed");
            return null;
        }
        if (Flock(descriptor, LockExclusive | LockNonBlocking) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            Close(descriptor);
            if (error == WouldBlock) throw new DataFolderInUseException(folder);
            Log.Warn($"the data folder {folder} cannot be locked (error {error}); a second copy of the game would not be noticed");
            return null;
        }
        return new DataFolderLock(folder, descriptor);
    }

    public void Dispose()
    {
        if (descriptor < 0) return;
        Close(descriptor);
        descriptor = -1;
    }
}
