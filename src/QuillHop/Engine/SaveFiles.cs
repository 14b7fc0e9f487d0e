using System.Globalization;

namespace QuillHop.Engine;

/// <summary>
/// How the save's files are read and written: only regular files of a bounded size are read; a write goes to
/// a temporary file of its own (created new, never through an entry already there), reaches the disk, and is
/// renamed over the old file, and the folder is flushed so the rename survives a power cut too.
/// </summary>
public static class SaveFiles
{
    /// <summary>Far above any real save (a full game's is a few kilobytes); a larger file is not a save.</summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";

    /// <summary>The outcome of <see cref="Read"/>.</summary>
    public readonly record struct ReadResult(byte[]? Bytes, string? Problem)
    {
        /// <summary>Nothing there: a fresh save.</summary>
        public bool Missing => Bytes == null && Problem == null;
    }

    /// <summary>
    /// Reads path if it is a regular file of at most maxBytes (a save's limit unless the caller's files are smaller).
    /// Anything else (a folder, a link, a FIFO, a device, a file too large) is not read at all and comes back as a
    /// problem to set aside.
    /// </summary>
    public static ReadResult Read(string path, long maxBytes = MaxBytes)
    {
        var (kind, size) = NativeFiles.Inspect(path);
        switch (kind)
        {
            case NativeFiles.EntryKind.Missing: return new ReadResult(null, null);
            case NativeFiles.EntryKind.Directory: return new ReadResult(null, "it is a folder, not a file");
            case NativeFiles.EntryKind.SymbolicLink: return new ReadResult(null, "it is a link, not a file");
            case NativeFiles.EntryKind.Other: return new ReadResult(null, "it is not a regular file");
            case NativeFiles.EntryKind.Unknown: return new ReadResult(null, "it cannot be looked at");
        }
        if (size > maxBytes) return new ReadResult(null, $"it is {size} bytes, more than a save can be");
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read at most one byte past the limit: a file that grew since it was looked at is still refused.
            var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(size, 0) + 4096)];
            int total = 0, n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > maxBytes) return new ReadResult(null, "it is more than a save can be");
            if (total == buffer.Length && fs.ReadByte() >= 0) return new ReadResult(null, "it keeps growing");
            return new ReadResult(buffer.AsSpan(0, total).ToArray(), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ReadResult(null, e.Message);
        }
    }

    /// <summary>Replaces the file at path with bytes, atomically: a crash leaves the old file or the new one.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporary = Path.Combine(folder, Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + TemporarySuffix);
        try
        {
            // CreateNew fails on any entry already there, a planted link included, instead of writing through it.
            using (var fs = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        NativeFiles.SyncFolder(folder);
    }

    /// <summary>Writes a new file that must not exist yet (a kept copy), flushed to the disk.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using (var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        NativeFiles.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// A free name for a kept copy of fileName's content in folder: "prefs.corrupt-" and the time, with a
    /// number added when two copies are made in the same millisecond.
    /// </summary>
    public static string CorruptCopyPath(string folder, string stem)
    {
        var name = stem + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, name);
        for (int i = 2; NativeFiles.Inspect(path).Kind != NativeFiles.EntryKind.Missing; i++)
            path = Path.Combine(folder, name + "-" + i.ToString(CultureInfo.InvariantCulture));
        return path;
    }

    /// <summary>
    /// Moves an unreadable entry out of the way for a person to look at: to a free "stem.corrupt-" name beside it
    /// (see <see cref="CorruptCopyPath"/>). A folder in a file's place moves as a folder; anything else (a link, a
    /// FIFO) moves as the entry it is, never its target. Returns where it went, or null with why it could not move.
    /// </summary>
    public static string? MoveAside(string path, string stem, out string? problem)
    {
        var aside = CorruptCopyPath(Path.GetDirectoryName(Path.GetFullPath(path))!, stem);
        problem = null;
        try
        {
            if (NativeFiles.Inspect(path).Kind == NativeFiles.EntryKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Removes the temporary files a killed write left behind (fileName + ".*.tmp", and the fixed ".tmp" of
    /// older builds). Only the process that holds the save folder's lock may call it: another one's write
    /// in progress would look the same.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder, string fileName)
    {
        int removed = 0;
        IEnumerable<string> candidates;
        try { candidates = Directory.EnumerateFileSystemEntries(folder, fileName + "*" + TemporarySuffix).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var path in candidates)
        {
            // A folder of that name is nobody's temporary file: leave it for a person to look at.
            if (NativeFiles.Inspect(path).Kind == NativeFiles.EntryKind.Directory) continue;
            try
            {
                File.Delete(path); // a link is removed itself, never its target
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Save: cannot remove the stale temporary file {path}: {e.Message}");
            }
        }
        if (removed > 0) Log.Info($"Save: removed {removed} temporary file(s) left by an interrupted save");
        return removed;
    }
}
