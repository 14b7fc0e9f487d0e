using System.Numerics;

namespace QuillHop.Engine;

/// <summary>
/// Copies of one template made ahead of time (when a scene loads) and handed out again and again, so an
/// effect shown mid-play costs no new objects. A copy is inactive while it waits; <see cref="Spawn"/>
/// activates it where it is wanted (its components hear <see cref="Component.OnEnable"/>) and
/// <see cref="Release"/> puts it away. A pool never runs dry: with every copy out it makes one more.
/// Pools belong to their world and are forgotten when the next scene loads.
/// </summary>
public sealed class PrefabPool
{
    private readonly World _world;
    private readonly List<SceneObject> _copies = new();
    // When each copy goes back (game time); infinity while it stays out or waits in the pool.
    private readonly List<double> _releaseAt = new();

    internal PrefabPool(World world, Prefab prefab)
    {
        _world = world;
        Prefab = prefab;
    }

    public Prefab Prefab { get; }

    /// <summary>Copies made so far (out and waiting).</summary>
    public int Count => _copies.Count;

    /// <summary>Copies out now.</summary>
    public int CountActive
    {
        get
        {
            int n = 0;
            foreach (var o in _copies) if (!o.IsDestroyed && o.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Makes inactive copies until the pool holds at least count; prepare, when given, finishes each new one.</summary>
    public void Prewarm(int count, Action<SceneObject>? prepare = null)
    {
        DropDestroyed();
        while (_copies.Count < count)
        {
            var copy = Make();
            prepare?.Invoke(copy);
        }
    }

    /// <summary>A waiting copy (or a new one), placed and activated.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation) => Spawn(null, position, rotation);

    /// <summary>A waiting copy (or a new one) under parent, placed as <see cref="Prefab.Instantiate(Transform)"/> places it, and activated.</summary>
    public SceneObject Spawn(Transform parent) => Spawn(parent, null, null);

    /// <summary>A waiting copy (or a new one) under parent at a place in the world, and activated.</summary>
    public SceneObject Spawn(Vector3 position, Quaternion rotation, Transform parent) => Spawn(parent, position, rotation);

    private SceneObject Spawn(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        DropDestroyed();
        int i = 0;
        while (i < _copies.Count && _copies[i].ActiveSelf) i++;
        if (i == _copies.Count) Make();
        var o = _copies[i];
        _releaseAt[i] = double.PositiveInfinity;
        if (parent != null) o.Transform.SetParent(parent, false);
        if (position.HasValue) o.Transform.Position = position.Value;
        if (rotation.HasValue) o.Transform.Rotation = rotation.Value;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Puts a copy back after delay seconds of game time, at the point of the frame where a delayed
    /// destroy would have removed it (0: at once). A later call replaces an earlier one.
    /// </summary>
    public void Release(SceneObject copy, float delay = 0f)
    {
        int i = _copies.IndexOf(copy);
        if (i < 0) return;
        if (delay <= 0f)
        {
            _releaseAt[i] = double.PositiveInfinity;
            copy.SetActive(false);
            return;
        }
        _releaseAt[i] = _world.Clock.Time + delay;
    }

    /// <summary>Whether this pool made the object.</summary>
    public bool Owns(SceneObject o) => _copies.Contains(o);

    internal void ReleaseDue(double now)
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            if (_releaseAt[i] > now) continue;
            _releaseAt[i] = double.PositiveInfinity;
            if (!_copies[i].IsDestroyed) _copies[i].SetActive(false);
        }
    }

    private SceneObject Make()
    {
        var o = Prefab.Instantiate();
        o.Pool = this;
        o.SetActive(false);
        _copies.Add(o);
        _releaseAt.Add(double.PositiveInfinity);
        return o;
    }

    private void DropDestroyed()
    {
        for (int i = _copies.Count - 1; i >= 0; i--)
        {
            if (!_copies[i].IsDestroyed) continue;
            _copies.RemoveAt(i);
            _releaseAt.RemoveAt(i);
        }
    }
}
