using System.Runtime.InteropServices;

namespace QuillHop.Engine;

/// <summary>
/// The few file-system calls .NET does not offer: what kind of entry a path is without following it or
/// opening it (opening a FIFO waits for a writer for ever), flushing a folder so a rename survives a power
/// cut, and an exclusive advisory lock. Linux only; elsewhere the callers fall back to what .NET can tell.
/// </summary>
internal static class NativeFiles
{
    /// <summary>What a path names, as lstat says.</summary>
    public enum EntryKind { Missing, Regular, Directory, SymbolicLink, Other, Unknown }

    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    private const int LockExclusive = 2, LockNonBlocking = 4;
    private const int ENOENT = 2, ENOTDIR = 20;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    private static bool _unavailable;

    /// <summary>The kind of entry at path (a link is not followed) and its size in bytes.</summary>
    public static (EntryKind Kind, long Size) Inspect(string path)
    {
        if (OperatingSystem.IsLinux() && !_unavailable)
        {
            try
            {
                var buffer = new byte[StatxBytes];
                if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxSize, buffer) != 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    return (errno is ENOENT or ENOTDIR ? EntryKind.Missing : EntryKind.Unknown, 0);
                }
                // The kernel fills the record in the machine's own byte order.
                int mode = BitConverter.ToUInt16(buffer, ModeOffset);
                long size = (long)BitConverter.ToUInt64(buffer, SizeOffset);
                var kind = (mode & 0xF000) switch
                {
                    0x8000 => EntryKind.Regular,
                    0x4000 => EntryKind.Directory,
                    0xA000 => EntryKind.SymbolicLink,
                    _ => EntryKind.Other,
                };
                return (kind, size);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
            }
        }
        // What .NET itself can tell: links and folders, not FIFOs or devices.
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return (EntryKind.SymbolicLink, 0);
        if (Directory.Exists(path)) return (EntryKind.Directory, 0);
        return info.Exists ? (EntryKind.Regular, info.Length) : (EntryKind.Missing, 0);
    }

    /// <summary>Flushes a folder's own entries (a rename in it) to the disk; best effort where there is no such call.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() || _unavailable) return;
        try
        {
            int fd = Open(folder, 0); // read-only: a folder can be flushed through any descriptor
            if (fd < 0) throw new IOException($"cannot open {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
            try
            {
                if (Fsync(fd) != 0) throw new IOException($"cannot flush {folder} (errno {Marshal.GetLastPInvokeError()})");
            }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    /// <summary>
    /// Takes an exclusive lock on an open file without waiting; false when another process holds it.
    /// .NET already locks a file opened with FileShare.None the same way, unless its locking is switched off,
    /// so this makes sure of it. The kernel drops the lock when the process ends, however it ends.
    /// </summary>
    public static bool TryLockExclusive(SafeHandle handle)
    {
        if (OperatingSystem.IsWindows() || _unavailable) return true;
        try
        {
            return Flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return true;
        }
    }
}
