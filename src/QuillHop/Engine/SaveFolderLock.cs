namespace QuillHop.Engine;

/// <summary>
/// One game per save folder: an exclusive lock on a file in it, held for the whole process. It is the
/// kernel's lock on an open file, so it goes when the process goes, however it ends, and a killed game never
/// leaves a stale lock behind. Asking again for a folder this process holds is free, so the tools that play
/// level after level over one folder lock it once.
/// </summary>
public static class SaveFolderLock
{
    public const string FileName = "quillhop.lock";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, FileStream> Held = new(StringComparer.Ordinal);

    /// <summary>What came of asking for a folder's lock.</summary>
    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Taken,
        /// <summary>Another process holds it.</summary>
        InUse,
        /// <summary>No lock file can be made there (a read-only folder): nothing can be saved there either, so nothing can be clobbered.</summary>
        Unlockable,
    }

    /// <summary>Takes the lock on folder (an absolute path) for the rest of the process.</summary>
    public static Outcome Take(string folder, out string? problem)
    {
        problem = null;
        lock (Gate)
        {
            if (Held.ContainsKey(folder)) return Outcome.Taken;
            var path = Path.Combine(folder, FileName);
            FileStream file;
            try
            {
                // FileShare.None is an exclusive advisory lock on this platform, taken without waiting.
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                return Outcome.InUse;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return Outcome.Unlockable;
            }
            if (!NativeFiles.TryLockExclusive(file.SafeFileHandle))
            {
                file.Dispose();
                return Outcome.InUse;
            }
            Held[folder] = file;
            return Outcome.Taken;
        }
    }

    /// <summary>Whether this process holds folder's lock.</summary>
    public static bool Holds(string folder)
    {
        lock (Gate) return Held.ContainsKey(folder);
    }

    /// <summary>Lets go of a folder this process holds (a test that hands its folder to a child process).</summary>
    public static void Release(string folder)
    {
        lock (Gate)
        {
            if (!Held.Remove(folder, out var file)) return;
            file.Dispose();
        }
    }

    // The lock call's "would block" (EWOULDBLOCK: 11 on Linux, 35 on the BSDs) is how .NET reports a lock held by another process.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 || e.HResult == unchecked((int)0x80070020);
}
