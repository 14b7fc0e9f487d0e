using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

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

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private double? _dirtySince;
    private int _holds;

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

    private void MarkDirty() => _dirtySince ??= Environment.TickCount64 / 1000.0;

    /// <summary>Flushes when a change has waited long enough (called once a frame by the host).</summary>
    public void FlushIfDue()
    {
        if (_dirtySince.HasValue && Environment.TickCount64 / 1000.0 - _dirtySince.Value >= FlushDelaySeconds) Flush();
    }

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

    /// <summary>Writes every pending change to disk now (later, while flushes are held). Returns false (and logs) if the disk refused.</summary>
    public bool Flush()
    {
        if (!_dirtySince.HasValue || _holds > 0) return true;
        if (_path == null) { _dirtySince = null; return true; }
        try
        {
            WriteAtomically(_path, Serialize());
            _dirtySince = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not write {_path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The store's content as its file text.</summary>
    public string Serialize()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var texts = new JsonObject();
        foreach (var (k, e) in _entries)
        {
            switch (e.Kind)
            {
                case Kind.Int: ints[k] = e.I; break;
                case Kind.Float: floats[k] = float.IsFinite(e.F) ? JsonValue.Create(e.F) : JsonValue.Create(e.F.ToString(CultureInfo.InvariantCulture)); break;
                default: texts[k] = e.S; break;
            }
        }
        var root = new JsonObject { ["version"] = 1, ["int"] = ints, ["float"] = floats, ["text"] = texts };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Replaces the content from file text; throws <see cref="FormatException"/> on anything malformed.</summary>
    public void Deserialize(string text)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException e) { throw new FormatException("not JSON: " + e.Message, e); }
        if (root is not JsonObject obj) throw new FormatException("top level is not an object");
        var fresh = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            Read(obj, "int", fresh, n => new Entry(Kind.Int, n.GetValue<int>(), 0f, null));
            Read(obj, "float", fresh, n => new Entry(Kind.Float, 0, ReadFloat(n), null));
            Read(obj, "text", fresh, n => new Entry(Kind.Text, 0, 0f, n.GetValue<string>()));
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            throw new FormatException("bad entry: " + e.Message, e);
        }
        _entries.Clear();
        foreach (var kv in fresh) _entries[kv.Key] = kv.Value;
        _dirtySince = null;
    }

    private static float ReadFloat(JsonNode n)
    {
        if (n is JsonValue v && v.TryGetValue<string>(out var s))
            return float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return n.GetValue<float>();
    }

    private static void Read(JsonObject obj, string section, Dictionary<string, Entry> into, Func<JsonNode, Entry> make)
    {
        if (!obj.TryGetPropertyValue(section, out var node) || node == null) return;
        if (node is not JsonObject sec) throw new FormatException($"section \"{section}\" is not an object");
        foreach (var (k, v) in sec)
        {
            if (v == null) throw new FormatException($"null value for \"{k}\"");
            into[k] = make(v);
        }
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            Deserialize(File.ReadAllText(_path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            var aside = Path.Combine(Path.GetDirectoryName(_path)!, "prefs.corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture));
            try { File.Move(_path, aside, overwrite: true); }
            catch (Exception moveError) { Log.Error($"Preferences: could not move the bad file aside: {moveError.Message}"); }
            Log.Warn($"Preferences: {_path} is unreadable ({e.Message}); kept aside as {Path.GetFileName(aside)}, starting from defaults");
            _entries.Clear();
            _dirtySince = null;
        }
    }

    private static void WriteAtomically(string path, string text)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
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
