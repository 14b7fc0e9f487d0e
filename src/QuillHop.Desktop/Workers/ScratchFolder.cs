namespace QuillHop.Desktop.Workers;

/// <summary>
/// Where a tool plays its throwaway saves when no --save-dir is given. Every play of a measure, a search or a
/// replay starts a fresh save, writes its log and flushes its progress, thousands of times in one run; on Linux a
/// memory-backed folder (/dev/shm) keeps all of that off the disk, when it is there with room to spare and TMPDIR
/// names no other place. Anywhere else, the system's temporary folder. Each call names a new folder of its own.
/// </summary>
public static class ScratchFolder
{
    private const string Memory = "/dev/shm";

    /// <summary>Room the memory folder must have left: the saves are small, but a full one fails every play.</summary>
    private const long Room = 256L << 20;

    public static string For(string tool)
    {
        string name = $"quillhop-{tool}-{Environment.ProcessId}-{Path.GetRandomFileName()}";
        if (MemoryBacked())
        {
            try { return Directory.CreateDirectory(Path.Combine(Memory, name)).FullName; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Path.Combine(Path.GetTempPath(), name);
    }

    private static bool MemoryBacked()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TMPDIR"))) return false;
        try { return Directory.Exists(Memory) && new DriveInfo(Memory).AvailableFreeSpace >= Room; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }
}
