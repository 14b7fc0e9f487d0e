using System.Globalization;
using System.Text;

namespace QuillHop.Engine;

/// <summary>
/// Typed key-value store kept in memory and written to its file atomically (see <see cref="SaveFiles"/>), so a
/// crash leaves the old or the new file, never a torn one. When it flushes is <see cref="PreferenceFlushPolicy"/>'s
/// rule; what the file looks like is <see cref="PreferenceFile"/>'s. Nothing stored is lost without a copy: a file
/// that cannot be read is moved aside, and a file with an odd value is copied aside before that value is replaced.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>Name of the kept copies: "prefs.corrupt-" and the time.</summary>
    public const string CopyStem = "prefs";
    /// <summary>How long a change may wait in memory before a background flush.</summary>
    public const double FlushDelaySeconds = PreferenceFlushPolicy.DelaySeconds;

    private readonly OrderedDictionary<string, PrefValue> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly PreferenceFlushPolicy _policy = new();
    private readonly PreferenceWriter? _writer;
    // The file as it was read, until a copy of it has been kept (an odd value found later still has its original).
    private byte[]? _loaded;
    private string? _keptCopy;
    private readonly HashSet<string> _oddKeys = new(StringComparer.Ordinal);

    private PreferenceStore(string? path)
    {
        _path = path;
        if (path != null) _writer = new PreferenceWriter(path);
    }

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens the store in a folder; a missing file starts empty, an unreadable one is kept aside.</summary>
    public static PreferenceStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, FileName));
        store.Load();
        return store;
    }

    public string? FilePath => _path;
    public bool IsDirty => _policy.IsDirty;
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;
    /// <summary>Writes that have reached the disk since the store was opened.</summary>
    public long Writes => _writer?.Writes ?? 0;
    /// <summary>Why the last write was refused, while the disk still lacks changes; null when all is saved or being saved.</summary>
    public string? SaveProblem => _writer?.Problem;
    /// <summary>The copy kept of the file as read (set aside whole or because of an odd value), if one was made.</summary>
    public string? KeptCopy => _keptCopy;

    /// <summary>The rule for when changes reach the disk; tests move its clock by hand.</summary>
    public PreferenceFlushPolicy Policy => _policy;

    /// <summary>Seconds on a monotonic wall clock; tests replace it to move time by hand.</summary>
    internal Func<double> Now { get => _policy.Now; set => _policy.Now = value; }

    // ---- reads and writes ----

    /// <summary>The int under key. A float that is exactly a whole number is read as one; anything else odd gives fallback.</summary>
    public int GetInt(string key, int fallback = 0)
    {
        if (!_entries.TryGetValue(key, out var e)) return fallback;
        if (e.Kind == PrefKind.Int) return e.I;
        if (e.Kind == PrefKind.Float && float.IsFinite(e.F) && e.F == MathF.Round(e.F) && e.F >= int.MinValue && e.F < 2147483648f)
        {
            int exact = (int)e.F;
            Odd(key, $"holds the number {Shown(e)} where a whole number is read; read as {exact}");
            return exact;
        }
        Odd(key, $"holds {Shown(e)} where a whole number is read; read as {fallback}");
        return fallback;
    }

    /// <summary>The float under key; a stored whole number is read as that number.</summary>
    public float GetFloat(string key, float fallback = 0f)
    {
        if (!_entries.TryGetValue(key, out var e)) return fallback;
        if (e.Kind == PrefKind.Float) return e.F;
        if (e.Kind == PrefKind.Int)
        {
            Odd(key, $"holds the whole number {e.I} where a number is read; read as it stands");
            return e.I;
        }
        Odd(key, $"holds {Shown(e)} where a number is read; read as {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    /// <summary>The text under key; a number there gives fallback.</summary>
    public string GetString(string key, string fallback = "")
    {
        if (!_entries.TryGetValue(key, out var e)) return fallback;
        if (e.Kind == PrefKind.Text) return e.S ?? "";
        Odd(key, $"holds {Shown(e)} where a text is read; read as the default");
        return fallback;
    }

    public void SetInt(string key, int value) => Put(key, PrefValue.Int(value));

    /// <summary>Stores a float; one that is not a finite number is refused (logged), since no save could read it back.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"Preferences: refused {value.ToString(CultureInfo.InvariantCulture)} for \"{key}\"; it keeps its value");
            return;
        }
        Put(key, PrefValue.Float(value));
    }

    public void SetString(string key, string value) => Put(key, PrefValue.Text(value ?? ""));
    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) _policy.Changed();
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _policy.Changed();
    }

    private void Put(string key, PrefValue e)
    {
        if (_entries.TryGetValue(key, out var old) && old == e) return;
        _entries[key] = e;
        _policy.Changed();
    }

    private static string Shown(PrefValue e) => e.Kind switch
    {
        PrefKind.Int => e.I.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => e.F.ToString(CultureInfo.InvariantCulture),
        _ => "a text",
    };

    // ---- odd values ----

    /// <summary>
    /// Reports a stored value that is odd for its reader (of the wrong kind, or out of the range its meaning
    /// allows): one log line per key, and a copy of the file as it was read is kept before the value can be
    /// replaced, so nothing is lost without a copy. The reader then uses what the message says.
    /// </summary>
    public void ReportOddValue(string key, string problem) => Odd(key, problem);

    private void Odd(string key, string problem)
    {
        if (!_oddKeys.Add(key)) return;
        string kept = KeepCopy();
        Log.Warn($"Preferences: \"{key}\" {problem}{kept}");
    }

    // Copies the file as it was read, once per load; says where (for the log line) or why not.
    private string KeepCopy()
    {
        if (_keptCopy != null) return "; the file as it was is kept as " + Path.GetFileName(_keptCopy);
        if (_path == null || _loaded == null) return "";
        var copy = SaveFiles.CorruptCopyPath(Path.GetDirectoryName(_path)!, CopyStem);
        try
        {
            SaveFiles.WriteNew(copy, _loaded);
            _keptCopy = copy;
            _loaded = null;
            Notices.Post(Notices.KeptCopy, $"A saved setting could not be read as it was. A copy of your save is kept in {copy}");
            return "; the file as it was is kept as " + Path.GetFileName(copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; could not keep a copy of the file ({e.Message})";
        }
    }

    // ---- flushing ----

    /// <summary>
    /// Flushes when the oldest unsaved change has waited long enough (the host calls it once a frame; it costs
    /// nothing while there is nothing to write). The content is taken at once; the disk write runs off the main
    /// thread, because flushing to disk can stall for several milliseconds.
    /// </summary>
    public void FlushIfDue()
    {
        NoteBackgroundFailure();
        if (!_policy.Due) return;
        if (_writer == null) { _policy.Taken(); return; }
        if (_writer.Busy) return; // one write at a time; this change goes next frame
        _policy.Taken();
        _writer.StartInBackground(SerializeBytes());
    }

    // A timed write that failed: the changes are pending again, tried after another delay rather than every frame.
    private void NoteBackgroundFailure()
    {
        if (_writer?.TakeBackgroundFailure() == true) _policy.RefusedLater();
    }

    /// <summary>Waits until a write started by <see cref="FlushIfDue"/> has reached the disk (or failed).</summary>
    public void WaitForWrites() => _writer?.WaitForWrites();

    /// <summary>
    /// Defers every flush until the returned hold is disposed, so that changes which only make sense
    /// together reach the disk in one atomic write. Holds nest; the caller flushes afterwards.
    /// </summary>
    public FlushHold HoldFlushes()
    {
        _policy.Hold();
        return new FlushHold(this);
    }

    /// <summary>True while a <see cref="HoldFlushes"/> hold is open.</summary>
    public bool FlushesHeld => _policy.Held;

    /// <summary>An open hold on a store's flushes; disposing it releases the hold once.</summary>
    public sealed class FlushHold : IDisposable
    {
        private PreferenceStore? _store;
        internal FlushHold(PreferenceStore store) => _store = store;

        public void Dispose()
        {
            if (_store == null) return;
            _store._policy.Release();
            _store = null;
        }
    }

    /// <summary>
    /// Writes every pending change to disk now (later, while flushes are held) and returns once it is there,
    /// together with any write still running from <see cref="FlushIfDue"/>. Returns false (and logs) if the disk refused.
    /// </summary>
    public bool Flush()
    {
        if (_policy.Held) return true;
        WaitForWrites();
        NoteBackgroundFailure();
        if (!_policy.IsDirty) return SaveProblem == null;
        if (_writer == null) { _policy.Taken(); return true; }
        if (_writer.Write(SerializeBytes()))
        {
            _policy.Taken();
            return true;
        }
        _policy.Refused();
        return false;
    }

    // ---- the file ----

    /// <summary>The store's content as its file text (see <see cref="PreferenceFile"/>).</summary>
    public string Serialize() => Encoding.UTF8.GetString(SerializeBytes());

    private byte[] SerializeBytes() => PreferenceFile.Serialize(_entries);

    /// <summary>
    /// Replaces the content from file text; throws <see cref="FormatException"/> (and only that) when the text
    /// is not a preference file. Odd entries inside it are logged and read as sensibly as they can be.
    /// </summary>
    public void Deserialize(string text) => Replace(Encoding.UTF8.GetBytes(text));

    private void Replace(byte[] bytes)
    {
        var odd = new List<PreferenceFile.OddValue>();
        var fresh = PreferenceFile.Deserialize(bytes, odd);
        _entries.Clear();
        foreach (var kv in fresh) _entries[kv.Key] = kv.Value;
        _policy.Taken();
        _loaded = bytes;
        _keptCopy = null;
        _oddKeys.Clear();
        foreach (var o in odd) Odd(o.Key, o.Problem);
    }

    private void Load()
    {
        var read = SaveFiles.Read(_path!);
        if (read.Missing) return;
        if (read.Bytes == null)
        {
            SetAside(read.Problem!);
            return;
        }
        try { Replace(read.Bytes); }
        catch (FormatException e) { SetAside(e.Message); }
    }

    // A file that is no save never stops the game: it is kept for a person to look at, and play starts from defaults.
    private void SetAside(string why)
    {
        var aside = SaveFiles.MoveAside(_path!, CopyStem, out var problem);
        string kept;
        if (aside != null)
        {
            _keptCopy = aside;
            kept = "kept aside as " + Path.GetFileName(aside);
            Notices.Post(Notices.KeptCopy, $"Your save could not be read, so the game starts afresh. The old file is kept in {aside}");
        }
        else kept = "could not move it aside (" + problem + ")";
        Log.Warn($"Preferences: {_path} is unreadable ({why}); {kept}; starting from defaults");
        _entries.Clear();
        _policy.Taken();
    }
}
