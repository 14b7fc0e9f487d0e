using System.Numerics;

namespace QuillHop.Engine;

/// <summary>A resource template: a builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> _build;

    public Prefab(string path, Func<SceneObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    public SceneObject Instantiate() => Instantiate(null, null, null);
    public SceneObject Instantiate(Transform parent) => Instantiate(null, null, parent);
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Instantiate((Vector3?)position, rotation, parent);

    private SceneObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var world = World.Current;
        world.BeginBuild();
        try
        {
            var o = _build();
            if (parent != null) o.Transform.SetParent(parent, false);
            if (position.HasValue) o.Transform.Position = position.Value;
            if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
            return o;
        }
        finally { world.EndBuild(); }
    }

    public override string ToString() => Path;
}

/// <summary>Templates registered by path ("Prefabs/CoinAward", "Prefabs/HatNews/Hat0").</summary>
public static class Prefabs
{
    private static readonly Dictionary<string, Prefab> ByPath = new(StringComparer.Ordinal);

    public static Prefab Register(string path, Func<SceneObject> build)
    {
        var p = new Prefab(path, build);
        ByPath[path] = p;
        return p;
    }

    public static bool Exists(string path) => ByPath.ContainsKey(path);

    /// <summary>The template at this path, or null (with a log line) when the content has none.</summary>
    public static Prefab? Load(string path)
    {
        if (ByPath.TryGetValue(path, out var p)) return p;
        Log.Warn($"No template at \"{path}\"");
        return null;
    }

    public static IEnumerable<string> Paths => ByPath.Keys;
}
