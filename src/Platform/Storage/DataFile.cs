using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Starward.Platform;

/// <summary>
/// Opens files of the data folder only as regular files reached by their own name. A data folder can come from
/// someone else (an archive keeps links and pipes): a link would send the game's writes to any file the player can
/// write, and opening a pipe or a device waits forever. The name is looked at without following it, the file is
/// opened, and the open file must be that same regular file.
/// </summary>
public static class DataFile
{
    public enum Kind { Missing, Regular, Link, Other }

    /// <summary>What the name itself is, links not followed.</summary>
    public static Kind KindOf(string path) => Lstat(path).Kind;

    /// <summary>A regular file for reading; <see cref="NotRegularFileException"/> when the name is anything else.</summary>
    public static FileStream OpenRead(string path) => Open(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    /// <summary>A regular file (made when missing) for appending at its end.</summary>
    public static FileStream OpenAppend(string path)
    {
        var stream = Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        // Checked before opening, as the open itself is what hangs on a pipe.
        var before = Lstat(path);
        if (before.Kind is Kind.Link or Kind.Other) throw new NotRegularFileException(path, before.Kind);

        var handle = File.OpenHandle(path, mode, access, share);
        try
        {
            var opened = Fstat(handle);
            var name = Lstat(path);
            if (opened.Kind != Kind.Regular) throw new NotRegularFileException(path, opened.Kind);
            // Swapped for a link (or another file) between the look and the open.
            if (name.Kind != Kind.Regular || !name.SameFile(opened)) throw new NotRegularFileException(path, name.Kind == Kind.Regular ? Kind.Other : name.Kind);
            return new FileStream(handle, access, bufferSize: 4096);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    readonly record struct Status(Kind Kind, ulong Device, ulong Inode, bool Known)
    {
        /// <summary>Where the system cannot tell files apart, only their kinds are compared.</summary>
        public bool SameFile(Status other) => !Known || !other.Known || (Device == other.Device && Inode == other.Inode);
    }

    // ---- The system's view of a file: statx on Linux, whose layout is the same on every architecture ----

    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint StatxType = 0x1, StatxIno = 0x100;
    const int StatxSize = 256, ModeOffset = 28, InoOffset = 32, DevMajorOffset = 136, DevMinorOffset = 140;
    const int FileTypeMask = 0xF000, RegularType = 0x8000, LinkType = 0xA000;
    const int NoEntry = 2, NotADirectory = 20;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [ProcessCache("whether the system has statx, found once")]
    static bool statxMissing = !OperatingSystem.IsLinux();

    static Status Lstat(string path)
    {
        if (statxMissing) return ManagedStatus(path);
        if (TryStatx(AtFdCwd, path, AtSymlinkNoFollow, out var status, out int error)) return status;
        if (error is NoEntry or NotADirectory) return new Status(Kind.Missing, 0, 0, true);
        return ManagedStatus(path);
    }

    static Status Fstat(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (!statxMissing && TryStatx((int)handle.DangerousGetHandle(), "", AtEmptyPath, out var status, out _))
                return status;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        // Without statx: a pipe or a device is what cannot seek.
        try
        {
            RandomAccess.GetLength(handle);
            return new Status(Kind.Regular, 0, 0, false);
        }
        catch (NotSupportedException)
        {
            return new Status(Kind.Other, 0, 0, false);
        }
    }

    static bool TryStatx(int directory, string path, int flags, out Status status, out int error)
    {
        status = default;
        error = 0;
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(directory, path, flags, StatxType | StatxIno, buffer) != 0)
            {
                error = Marshal.GetLastPInvokeError();
                return false;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
        ulong device = ((ulong)BitConverter.ToUInt32(buffer, DevMajorOffset) << 32) | BitConverter.ToUInt32(buffer, DevMinorOffset);
        var kind = mode switch { RegularType => Kind.Regular, LinkType => Kind.Link, _ => Kind.Other };
        status = new Status(kind, device, BitConverter.ToUInt64(buffer, InoOffset), true);
        return true;
    }

    static Status ManagedStatus(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return new Status(Kind.Link, 0, 0, false);
        if (Directory.Exists(path)) return new Status(Kind.Other, 0, 0, false);
        return new Status(info.Exists ? Kind.Regular : Kind.Missing, 0, 0, false);
    }
}
