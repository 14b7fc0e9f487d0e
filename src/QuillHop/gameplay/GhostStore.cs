using System.Globalization;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The kept ghosts in the save folder, one file a level ("ghosts/2-3.ghost", see <see cref="GhostFile"/>), under the
/// rules of the progress file: only regular files of a bounded size are read, every write is atomic, the folder is
/// the one this game holds the lock of, and a file that cannot be read is kept aside ("2-3.corrupt-" and the time)
/// with one log line instead of stopping anything. A ghost of another tuning was flown by another athlete or over
/// another course: its track would show a flight that no longer happens, so it is dropped.
/// </summary>
public sealed class GhostStore
{
    public const string FolderName = "ghosts";
    public const string Extension = ".ghost";

    private readonly string _saveDir;
    private readonly int _tuning;

    /// <param name="tuningVersion">The version of the athlete and the courses in this build; ghosts of others are dropped.</param>
    public GhostStore(string saveDir, int tuningVersion)
    {
        _saveDir = saveDir;
        _tuning = tuningVersion;
        Folder = Path.Combine(saveDir, FolderName);
    }

    public string Folder { get; }

    /// <summary>The tuning this build's athlete and courses have; a ghost is kept with it.</summary>
    public int TuningVersion => _tuning;

    private static string Stem(LevelId level) => level.Stage.ToString(CultureInfo.InvariantCulture) + "-" + level.Level.ToString(CultureInfo.InvariantCulture);

    public string PathOf(LevelId level) => Path.Combine(Folder, Stem(level) + Extension);

    /// <summary>The kept ghost of a level, or null: none kept, one of another tuning (dropped), or an unreadable file (kept aside).</summary>
    public Ghost? Load(LevelId level)
    {
        var path = PathOf(level);
        // Only the holder of the folder's lock may tidy up: another game's write in progress looks like a stale one.
        if (SaveFolderLock.Holds(_saveDir)) SaveFiles.RemoveStaleTemporaries(Folder, Path.GetFileName(path));
        var read = SaveFiles.Read(path, GhostFile.MaxBytes);
        if (read.Missing) return null;
        if (read.Bytes == null) return SetAside(path, level, read.Problem!);
        Ghost ghost;
        try { ghost = GhostFile.Read(read.Bytes); }
        catch (FormatException e) { return SetAside(path, level, e.Message); }
        if (ghost.Level != level) return SetAside(path, level, $"it holds level {ghost.Level.Level} of stage {ghost.Level.Stage}");
        if (ghost.TuningVersion != _tuning)
        {
            Drop(path, $"it was flown under tuning {ghost.TuningVersion} and this game has tuning {_tuning}");
            return null;
        }
        return ghost;
    }

    /// <summary>Keeps a ghost as its level's, replacing the one before in one atomic write; false (logged) if the disk refused.</summary>
    public bool Save(Ghost ghost)
    {
        var path = PathOf(ghost.Level);
        try
        {
            Directory.CreateDirectory(Folder);
            SaveFiles.WriteAtomically(path, GhostFile.Write(ghost));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warn($"Ghost: could not keep the ghost of level {ghost.Level.Level} of stage {ghost.Level.Stage} in {path}: {e.Message}");
            return false;
        }
    }

    private static Ghost? SetAside(string path, LevelId level, string why)
    {
        var aside = SaveFiles.MoveAside(path, Stem(level), out var problem);
        string kept = aside != null ? "kept aside as " + Path.GetFileName(aside) : "could not move it aside (" + problem + ")";
        Log.Warn($"Ghost: {path} is unreadable ({why}); {kept}; the level has no ghost");
        return null;
    }

    private static void Drop(string path, string why)
    {
        string dropped;
        try
        {
            File.Delete(path);
            dropped = "dropped";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dropped = "not shown (it could not be removed: " + e.Message + ")";
        }
        Log.Info($"Ghost: {path}: {why}; {dropped}");
    }
}
