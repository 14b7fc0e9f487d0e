namespace QuillHop.Desktop.Workers;

/// <summary>
/// The folder a tool plays its throwaway saves in: the one --save-dir names, kept, or else one of its own, gone
/// when the tool is done. Every play of a measure, a search or a replay starts a fresh save, writes its log and
/// flushes its progress, thousands of times in one run; on Linux a memory-backed folder (/dev/shm) keeps all of that
/// off the disk, when it is there with room to spare and TMPDIR names no other place. Anywhere else, the system's
/// temporary folder.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    private const string Memory = "/dev/shm";

    /// <summary>Room the memory folder must have left: the saves are small, but a full one fails every play.</summary>
    private const long Room = 256L << 20;

    private readonly bool _own;

    private ScratchFolder(string path, bool own) => (Path, _own) = (path, own);

    public string Path { get; }

    /// <summary>The folder the player named, or a new one of this tool's own.</summary>
    public static ScratchFolder For(string? named, string tool) => named != null ? new(named, own: false) : new(Make(tool), own: true);

    /// <summary>A folder of our own making goes; one the player named stays.</summary>
    public void Dispose()
    {
        if (_own) TryDelete(Path);
    }

    internal static void TryDelete(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string Make(string tool)
    {
        string name = $"quillhop-{tool}-{Environment.ProcessId}-{System.IO.Path.GetRandomFileName()}";
        if (MemoryBacked())
        {
            try { return Directory.CreateDirectory(System.IO.Path.Combine(Memory, name)).FullName; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return System.IO.Path.Combine(System.IO.Path.GetTempPath(), name);
    }

    private static bool MemoryBacked()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TMPDIR"))) return false;
        try { return Directory.Exists(Memory) && new DriveInfo(Memory).AvailableFreeSpace >= Room; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }
}
