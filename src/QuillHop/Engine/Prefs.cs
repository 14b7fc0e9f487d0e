namespace QuillHop.Engine;

/// <summary>
/// The persistent key-value store of ints, floats and texts. Reads come from memory;
/// writes reach the disk at safe points through the backing <see cref="PreferenceStore"/>.
/// </summary>
public static class Prefs
{
    private static PreferenceStore _store = PreferenceStore.InMemory();

    public static PreferenceStore Store => _store;

    /// <summary>Switches to a store (the file store at start, a fresh one in tests).</summary>
    public static void Use(PreferenceStore store)
    {
        _store.Flush();
        _store = store;
    }

    public static int GetInt(string key, int fallback = 0) => _store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => _store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => _store.GetString(key, fallback);
    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static void SetString(string key, string value) => _store.SetString(key, value);
    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);
    public static void DeleteAll() => _store.DeleteAll();
    /// <summary>Writes pending changes to disk now; false when the disk refused (the store retries later).</summary>
    public static bool Save() => _store.Flush();
}
