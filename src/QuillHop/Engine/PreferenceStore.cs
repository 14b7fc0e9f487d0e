using System.Globalization;
using System.Text;
using System.Text.Json;

namespace QuillHop.Engine;

/// <summary>
/// Typed key-value store kept in memory and written to a JSON file atomically
/// (temporary file, flush to disk, rename), so a crash leaves the old or the new file, never a torn one.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>How long a change may wait in memory before a background flush.</summary>
    public const double FlushDelaySeconds = 3.0;

    private enum Kind : byte { Int, Float, Text }

    private readonly record struct Entry(Kind Kind, int I, float F, string? S);

    private readonly OrderedDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private double? _dirtySince;
    private int _holds;
    private readonly object _writeGate = new();
    private long _generation;
    private long _writtenGeneration;
    private Task? _background;
    private volatile bool _backgroundFailed;

    private PreferenceStore(string? path) => _path = path;

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens the store in a folder; a missing file starts empty, a corrupt one is kept aside.</summary>
    public static PreferenceStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, FileName));
        store.Load();
        return store;
    }

    public string? FilePath => _path;
    public bool IsDirty => _dirtySince.HasValue;
    public int Count => _entries.Count;
    public IEnumerable<string> Keys => _entries.Keys;

    public int GetInt(string key, int fallback = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : fallback;

    public string GetString(string key, string fallback = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.S ?? "" : fallback;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry(Kind.Text, 0, 0f, value ?? ""));
    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        MarkDirty();
    }

    private void Put(string key, Entry e)
    {
        if (_entries.TryGetValue(key, out var old) && old == e) return;
        _entries[key] = e;
        MarkDirty();
    }

    // Counted from the first unsaved change, not the last: the play-time counter changes every step,
    // and waiting for a quiet moment would never flush.
    private void MarkDirty() => _dirtySince ??= Now();

    /// <summary>Seconds on a monotonic wall clock; tests replace it to move time by hand.</summary>
    internal Func<double> Now { get; set; } = static () => Environment.TickCount64 / 1000.0;

    /// <summary>
    /// Flushes when the oldest unsaved change has waited <see cref="FlushDelaySeconds"/> (the host calls it
    /// once a frame; it costs nothing while there is nothing to write). The content is taken at once; the
    /// disk write runs off the main thread, because flushing to disk can stall for several milliseconds.
    /// </summary>
    public void FlushIfDue()
    {
        if (_backgroundFailed)
        {
            // Keep the changes and try again after another delay rather than every frame.
            _backgroundFailed = false;
            _dirtySince ??= Now();
        }
        if (!_dirtySince.HasValue || _holds > 0 || Now() - _dirtySince.Value < FlushDelaySeconds) return;
        if (_path == null) { _dirtySince = null; return; }
        if (_background is { IsCompleted: false }) return; // one write at a time; this change goes next frame
        _dirtySince = null;
        StartBackgroundWrite(Serialize(), ++_generation);
    }

    // Its own method: a lambda capturing locals of FlushIfDue would allocate its closure on every call.
    private void StartBackgroundWrite(string text, long generation)
    {
        _background = Task.Run(() =>
        {
            try { if (!WriteGeneration(text, generation)) _backgroundFailed = true; }
            catch (Exception e)
            {
                Log.Error($"Preferences: background write failed: {e.Message}");
                _backgroundFailed = true;
            }
        });
    }

    /// <summary>Waits until a write started by <see cref="FlushIfDue"/> has reached the disk (or failed).</summary>
    public void WaitForWrites() => _background?.Wait();

    /// <summary>
    /// Defers every flush until the returned hold is disposed, so that changes which only make sense
    /// together reach the disk in one atomic write. Holds nest; the caller flushes afterwards.
    /// </summary>
    public FlushHold HoldFlushes()
    {
        _holds++;
        return new FlushHold(this);
    }

    /// <summary>True while a <see cref="HoldFlushes"/> hold is open.</summary>
    public bool FlushesHeld => _holds > 0;

    /// <summary>An open hold on a store's flushes; disposing it releases the hold once.</summary>
    public sealed class FlushHold : IDisposable
    {
        private PreferenceStore? _store;
        internal FlushHold(PreferenceStore store) => _store = store;

        public void Dispose()
        {
            if (_store == null) return;
            _store._holds--;
            _store = null;
        }
    }

    /// <summary>
    /// Writes every pending change to disk now (later, while flushes are held) and returns once it is there,
    /// together with any write still running from <see cref="FlushIfDue"/>. Returns false (and logs) if the disk refused.
    /// </summary>
    public bool Flush()
    {
        if (_holds > 0) return true;
        WaitForWrites();
        if (_backgroundFailed)
        {
            _backgroundFailed = false;
            _dirtySince ??= Now();
        }
        if (!_dirtySince.HasValue) return true;
        if (_path == null) { _dirtySince = null; return true; }
        if (WriteGeneration(Serialize(), ++_generation))
        {
            _dirtySince = null;
            return true;
        }
        _dirtySince = Now();
        return false;
    }

    // Writes one snapshot unless a newer one is already on the disk (a timed write and a
    // save can cross), one writer at a time. Runs on the main thread or the background one.
    private bool WriteGeneration(string text, long generation)
    {
        lock (_writeGate)
        {
            if (generation <= _writtenGeneration) return true;
            try
            {
                WriteAtomically(_path!, text);
                _writtenGeneration = generation;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: could not write {_path}: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>
    /// The store's content as its file text: every entry in insertion order, one line each,
    /// typed by its field name ({"int": 3}, {"float": 0.5}, {"text": "..."}).
    /// </summary>
    public string Serialize()
    {
        var sb = new StringBuilder(64 + _entries.Count * 48);
        sb.Append("{\n  \"version\": 2,\n  \"entries\": {");
        bool first = true;
        foreach (var (k, e) in _entries)
        {
            sb.Append(first ? "\n    " : ",\n    ");
            first = false;
            AppendJsonString(sb, k);
            switch (e.Kind)
            {
                case Kind.Int:
                    sb.Append(": {\"int\": ").Append(e.I.ToString(CultureInfo.InvariantCulture)).Append('}');
                    break;
                case Kind.Float:
                    sb.Append(": {\"float\": ");
                    // JSON has no NaN or infinities; they go as text and read back the same.
                    if (float.IsFinite(e.F)) sb.Append(e.F.ToString("R", CultureInfo.InvariantCulture));
                    else AppendJsonString(sb, e.F.ToString(CultureInfo.InvariantCulture));
                    sb.Append('}');
                    break;
                default:
                    sb.Append(": {\"text\": ");
                    AppendJsonString(sb, e.S ?? "");
                    sb.Append('}');
                    break;
            }
        }
        sb.Append(first ? "}\n}\n" : "\n  }\n}\n");
        return sb.ToString();
    }

    // Escapes what JSON requires and nothing else, so the file stays readable. A lone surrogate
    // cannot be stored in UTF-8 and would make the file unreadable: it becomes U+FFFD instead.
    private static void AppendJsonString(StringBuilder sb, string s)
    {
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { sb.Append(c).Append(s[i + 1]); i++; }
                    else if (char.IsSurrogate(c)) sb.Append('\uFFFD');
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>Replaces the content from file text; throws <see cref="FormatException"/> (and only that) on anything malformed.</summary>
    public void Deserialize(string text)
    {
        var fresh = new OrderedDictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("top level is not an object");
            if (root.TryGetProperty("entries", out var entries)) ReadEntries(entries, fresh);
            else ReadSections(root, fresh);
        }
        catch (FormatException) { throw; }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or OverflowException)
        {
            throw new FormatException(e.Message, e);
        }
        _entries.Clear();
        foreach (var kv in fresh) _entries[kv.Key] = kv.Value;
        _dirtySince = null;
    }

    private static void ReadEntries(JsonElement entries, OrderedDictionary<string, Entry> into)
    {
        if (entries.ValueKind != JsonValueKind.Object) throw new FormatException("\"entries\" is not an object");
        foreach (var p in entries.EnumerateObject())
        {
            var v = p.Value;
            if (v.ValueKind != JsonValueKind.Object) throw new FormatException($"entry \"{p.Name}\" is not an object");
            Entry? entry = null;
            foreach (var typed in v.EnumerateObject())
            {
                if (entry != null) throw new FormatException($"entry \"{p.Name}\" has more than one value");
                entry = typed.Name switch
                {
                    "int" => IntEntry(typed.Value, p.Name),
                    "float" => FloatEntry(typed.Value, p.Name),
                    "text" => TextEntry(typed.Value, p.Name),
                    _ => throw new FormatException($"entry \"{p.Name}\" has an unknown type \"{typed.Name}\""),
                };
            }
            into[p.Name] = entry ?? throw new FormatException($"entry \"{p.Name}\" has no value");
        }
    }

    // The first file layout grouped entries by type ("int", "float", "text" objects).
    private static void ReadSections(JsonElement root, OrderedDictionary<string, Entry> into)
    {
        foreach (var (section, make) in new (string, Func<JsonElement, string, Entry>)[] { ("int", IntEntry), ("float", FloatEntry), ("text", TextEntry) })
        {
            if (!root.TryGetProperty(section, out var sec) || sec.ValueKind == JsonValueKind.Null) continue;
            if (sec.ValueKind != JsonValueKind.Object) throw new FormatException($"section \"{section}\" is not an object");
            foreach (var p in sec.EnumerateObject()) into[p.Name] = make(p.Value, p.Name);
        }
    }

    private static Entry IntEntry(JsonElement v, string key) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
            ? new Entry(Kind.Int, i, 0f, null)
            : throw new FormatException($"\"{key}\" is not a 32-bit integer");

    private static Entry FloatEntry(JsonElement v, string key)
    {
        string? raw = v.ValueKind switch
        {
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.String => v.GetString(),
            _ => null,
        };
        if (raw != null && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
            return new Entry(Kind.Float, 0, f, null);
        throw new FormatException($"\"{key}\" is not a number");
    }

    private static Entry TextEntry(JsonElement v, string key) =>
        v.ValueKind == JsonValueKind.String
            ? new Entry(Kind.Text, 0, 0f, v.GetString() ?? "")
            : throw new FormatException($"\"{key}\" is not a text");

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        string text;
        try
        {
            text = File.ReadAllText(_path, StrictUtf8);
            Deserialize(text);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside(e.Message);
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // A bad file never stops the game: it is kept for a person to look at, and play starts from defaults.
    private void SetAside(string why)
    {
        var aside = Path.Combine(Path.GetDirectoryName(_path)!, "prefs.corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
        string kept;
        try
        {
            File.Move(_path!, aside, overwrite: false);
            kept = "kept aside as " + Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "could not move it aside (" + e.Message + ")";
        }
        Log.Warn($"Preferences: {_path} is unreadable ({why}); {kept}; starting from defaults");
        _entries.Clear();
        _dirtySince = null;
    }

    private static void WriteAtomically(string path, string text)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = StrictUtf8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>The default save folder: $XDG_DATA_HOME/quillhop, else ~/.local/share/quillhop; QUILLHOP_SAVE_DIR overrides.</summary>
    public static string DefaultFolder()
    {
        var env = Environment.GetEnvironmentVariable("QUILLHOP_SAVE_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return Path.Combine(xdg, "quillhop");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "quillhop");
    }
}
