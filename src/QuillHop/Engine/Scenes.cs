namespace QuillHop.Engine;

/// <summary>
/// Loads scenes by name or build index. A scene is a builder registered by the content;
/// loading destroys the previous scene's objects (except those kept across loads) and builds the new one.
/// </summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static readonly List<string> BuildOrder = new();
    private static bool _orderFixed;

    /// <summary>Every scene name of the game, in build order (index 0 is the first scene).</summary>
    public static IReadOnlyList<string> BuildList => BuildOrder;

    /// <summary>Fixes the build order; scenes registered later that are not in it go to the end.</summary>
    public static void SetBuildOrder(IEnumerable<string> names)
    {
        var known = new List<string>(BuildOrder);
        BuildOrder.Clear();
        foreach (var n in names) if (!BuildOrder.Contains(n)) BuildOrder.Add(n);
        foreach (var n in known) if (!BuildOrder.Contains(n)) BuildOrder.Add(n);
        _orderFixed = true;
    }

    /// <summary>
    /// Registers a scene's builder. Before the build order is fixed, a name it does not list joins it at the end;
    /// after, a scene it does not list (a preview, a test's own scene) loads by name only.
    /// </summary>
    public static void Register(string name, Action build)
    {
        // Build indices count from the end of the list too (free play): a scene added later must not shift them.
        if (!_orderFixed && !BuildOrder.Contains(name)) BuildOrder.Add(name);
        Builders[name] = build;
    }

    public static bool Exists(string name) => Builders.ContainsKey(name);
    public static IEnumerable<string> Registered => Builders.Keys;
    public static int IndexOf(string name) => BuildOrder.IndexOf(name);

    /// <summary>Name of the loaded scene ("" before the first load).</summary>
    public static string ActiveName => World.Current.ActiveSceneName;
    public static int ActiveIndex => IndexOf(World.Current.ActiveSceneName);

    /// <summary>Asks for a scene load at the start of the next frame. An unknown name logs a line and changes nothing.</summary>
    public static bool Load(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Warn($"Scene \"{name}\" is not in the build; staying in \"{ActiveName}\"");
            return false;
        }
        World.Current.RequestLoad(name);
        return true;
    }

    public static bool Load(int index)
    {
        if (index < 0 || index >= BuildOrder.Count || !Builders.ContainsKey(BuildOrder[index]))
        {
            Log.Warn($"Scene index {index} is not in the build; staying in \"{ActiveName}\"");
            return false;
        }
        return Load(BuildOrder[index]);
    }

    /// <summary>Loads a scene at once (hosts and tests).</summary>
    public static bool LoadNow(string name)
    {
        if (!Load(name)) return false;
        World.Current.SceneLoadIfRequested();
        return true;
    }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public static event Action<string>? Loaded;

    internal static void Build(string name)
    {
        Builders[name]();
        Loaded?.Invoke(name);
    }
}

public sealed partial class World
{
    private string? _requestedScene;

    public string ActiveSceneName { get; private set; } = "";
    public string? RequestedScene => _requestedScene;

    internal void RequestLoad(string name) => _requestedScene = name;

    internal void SceneLoadIfRequested()
    {
        if (_requestedScene == null) return;
        var name = _requestedScene;
        _requestedScene = null;
        BeforeSceneLoad?.Invoke();
        Prefs.Save();
        DestroyForLoad();
        ActiveSceneName = name;
        BeginBuild();
        try { Scenes.Build(name); }
        catch (Exception e) { Log.Exception($"Building scene \"{name}\"", e); }
        finally { EndBuild(); }
        // The new scene was built for the window as it is: only a later change lays it out again.
        _layoutWidth = Screen.Width;
        _layoutHeight = Screen.Height;
    }

    /// <summary>Runs before the old scene is torn down (the preference store flushes here).</summary>
    public static event Action? BeforeSceneLoad;
}
