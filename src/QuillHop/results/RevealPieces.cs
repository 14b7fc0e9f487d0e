using System.Numerics;
using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// The objects a result's reveal shows (check marks, flying coin labels, the confetti burst), made hidden with
/// the scene and handed out as the reveal asks for them, so the celebration makes no new objects while it
/// plays. Each is used once; asked for more than were made, it makes one as before.
/// </summary>
public sealed class RevealPieces
{
    private readonly Dictionary<string, Stack<SceneObject>> _ready = new(StringComparer.Ordinal);

    /// <summary>Makes count hidden copies of the template at path; prepare, when given, finishes each.</summary>
    public void Make(string path, int count, Action<SceneObject>? prepare = null)
    {
        var prefab = Prefabs.Load(path);
        if (prefab == null) return;
        if (!_ready.TryGetValue(path, out var stack)) _ready[path] = stack = new Stack<SceneObject>(count);
        for (int i = 0; i < count; i++)
        {
            var o = prefab.Instantiate();
            o.SetActive(false);
            prepare?.Invoke(o);
            stack.Push(o);
        }
    }

    /// <summary>A copy of the template at path under parent, as <see cref="Prefab.Instantiate(Transform)"/> would make it.</summary>
    public SceneObject? Take(string path, Transform parent) => Take(path, parent, null, null);

    /// <summary>A copy of the template at path under parent, placed in the world, as Instantiate would make it.</summary>
    public SceneObject? Take(string path, Vector3 position, Quaternion rotation, Transform parent) => Take(path, parent, position, rotation);

    private SceneObject? Take(string path, Transform parent, Vector3? position, Quaternion? rotation)
    {
        while (_ready.TryGetValue(path, out var stack) && stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed) continue;
            o.Transform.SetParent(parent, false);
            if (position.HasValue) o.Transform.Position = position.Value;
            if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
            o.SetActive(true);
            return o;
        }
        var prefab = Prefabs.Load(path);
        if (prefab == null) return null;
        return position.HasValue ? prefab.Instantiate(position.Value, rotation!.Value, parent) : prefab.Instantiate(parent);
    }
}
