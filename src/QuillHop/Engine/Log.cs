namespace QuillHop.Engine;

/// <summary>The game log: plain lines to standard error and to a file beside the save.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static readonly string[] Recent = new string[512];
    private static int _next;
    private static int _count;

    /// <summary>Size past which the log file is moved aside (to ".old") when it is next opened.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Echo lines to standard error (on in the game, off in tests).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Opens (appends to) the log file; earlier files are closed.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // The file is appended to across launches; keep one older generation instead of growing for ever.
                var existing = new FileInfo(path);
                if (existing.Exists && existing.Length > MaxFileBytes) File.Move(path, path + ".old", overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                _file = null;
                Console.Error.WriteLine($"Log: cannot open {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }

    public static void Info(string line) => Write(line);
    public static void Warn(string line) => Write("Warning: " + line);
    public static void Error(string line) => Write("Error: " + line);

    /// <summary>
    /// Raised for each exception the game caught and carried on after (a component's routine, a handler, a
    /// scene builder): the player sees nothing, so tests and tools listen here to fail loudly instead.
    /// </summary>
    public static event Action<string, Exception>? ExceptionCaught;

    /// <summary>Logs "what failed: exception" for an exception caught so the game could go on, and raises <see cref="ExceptionCaught"/>.</summary>
    public static void Exception(string what, Exception e)
    {
        Error($"{what} failed: {e}");
        ExceptionCaught?.Invoke(what, e);
    }

    private static void Write(string line)
    {
        lock (Gate)
        {
            Recent[_next] = line;
            _next = (_next + 1) % Recent.Length;
            if (_count < Recent.Length) _count++;
            if (ToStandardError) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
    }

    /// <summary>The most recent lines, oldest first (for tests and the debug overlay).</summary>
    public static List<string> RecentLines()
    {
        lock (Gate)
        {
            var list = new List<string>(_count);
            int start = (_next - _count + Recent.Length) % Recent.Length;
            for (int i = 0; i < _count; i++) list.Add(Recent[(start + i) % Recent.Length]);
            return list;
        }
    }

    public static void ClearRecent()
    {
        lock (Gate) { _count = 0; _next = 0; }
    }
}
