namespace QuillHop.Engine;

/// <summary>
/// Where the save lives, decided once at start for every mode: --save-dir, else QUILLHOP_SAVE_DIR, else
/// $XDG_DATA_HOME/quillhop, else ~/.local/share/quillhop. The folder is made if missing and must be a folder.
/// </summary>
public static class SaveFolder
{
    public const string EnvironmentVariable = "QUILLHOP_SAVE_DIR";

    /// <summary>
    /// The absolute save folder for a --save-dir value (null when not given). Throws
    /// <see cref="SaveFolderException"/> when the chosen value cannot be a folder.
    /// </summary>
    public static string Resolve(string? flag)
    {
        var (source, value) = Choose(flag);
        var full = Check(source, value);
        if (full != value) Log.Info($"Save: {source} \"{value}\" is the folder {full}");
        return full;
    }

    // The first place that is given. An empty environment variable counts as not set (as the desktop's
    // own rules have it); a value of spaces only is a mistake, not a folder name.
    private static (string Source, string Value) Choose(string? flag)
    {
        if (flag != null) return ("--save-dir", flag);
        var own = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(own)) return (EnvironmentVariable, own);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            if (string.IsNullOrWhiteSpace(xdg)) return ("XDG_DATA_HOME", xdg);
            // The desktop's rules say a relative XDG_DATA_HOME is to be ignored.
            if (Path.IsPathRooted(xdg)) return ("XDG_DATA_HOME", Path.Combine(xdg, "quillhop"));
            Log.Warn($"Save: XDG_DATA_HOME \"{xdg}\" is not an absolute path; using the default folder");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new SaveFolderException("save folder: there is no home folder; give one with --save-dir");
        return ("the default", Path.Combine(home, ".local", "share", "quillhop"));
    }

    // Whatever was given becomes one absolute path, or a reason it cannot.
    private static string Check(string source, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new SaveFolderException($"{source}: \"{value}\" is not a folder name");
        if (value.IndexOf('\0') >= 0) throw new SaveFolderException($"{source}: the folder name holds a NUL character");
        string full;
        try { full = Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException)
        {
            throw new SaveFolderException($"{source}: \"{Short(value)}\" cannot be a folder: {e.Message}");
        }
        var (kind, _) = NativeFiles.Inspect(full);
        if (kind == NativeFiles.EntryKind.SymbolicLink && Directory.Exists(full)) kind = NativeFiles.EntryKind.Directory; // a link to a folder is fine
        if (kind is not (NativeFiles.EntryKind.Directory or NativeFiles.EntryKind.Missing))
            throw new SaveFolderException($"{source}: \"{Short(full)}\" is not a folder");
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SaveFolderException($"{source}: cannot use \"{Short(full)}\" as the save folder: {e.Message}");
        }
        return full;
    }

    // A path of thousands of characters would drown the one line it is named in.
    private static string Short(string path) => path.Length <= 200 ? path : path[..120] + "..." + path[^60..];
}
