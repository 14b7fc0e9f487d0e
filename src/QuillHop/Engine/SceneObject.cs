using System.Numerics;

namespace QuillHop.Engine;

/// <summary>
/// A named, tagged object of the running scene with a transform and components.
/// Objects are created inside the current world; destroying one takes effect at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        World.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public World World { get; }
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set { if (_destroyed != value) { _destroyed = value; HierarchyVersion++; } }
    }
    private bool _destroyed;
    internal bool PendingDestroy { get; set; }
    /// <summary>Survives scene loads (the launch component and the ads controller).</summary>
    public bool KeepAcrossLoads { get; internal set; }
    /// <summary>The pool this object is a copy of, or null for an object made on its own.</summary>
    public PrefabPool? Pool { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Bumped by every change that can alter an object's activity (activation, parenting, destruction),
    /// so <see cref="ActiveInHierarchy"/> can answer from its cache between changes: the world asks it
    /// for every component several times a frame.
    /// </summary>
    internal static int HierarchyVersion;
    private int _activeVersion = -1;
    private bool _activeCached;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (_activeVersion == HierarchyVersion) return _activeCached;
            bool active = !_destroyed;
            for (var t = Transform; active && t != null; t = t.Parent)
                if (!t.Owner._activeSelf) active = false;
            _activeCached = active;
            _activeVersion = HierarchyVersion;
            return active;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        HierarchyVersion++;
        bool now = ActiveInHierarchy;
        if (was != now) NotifyActiveChanged(now);
    }

    private void NotifyActiveChanged(bool now)
    {
        foreach (var c in ComponentList)
        {
            if (now) c.RaiseEnabled();
            else c.RaiseDisabled();
        }
        foreach (var child in Transform.ChildList)
            if (child.Owner._activeSelf) child.Owner.NotifyActiveChanged(now);
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component already belongs to an object.");
        component.Attach(this);
        ComponentList.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>First component of type T on this object or any descendant (inactive ones included).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var c = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>Fills into (cleared first) with the components of type T here and below; allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);
    }

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        foreach (var c in o.ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in o.Transform.ChildList) Collect(child.Owner, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Finds an active object by name in the current world.</summary>
    public static SceneObject? Find(string name) => World.Current.Find(name);

    /// <summary>Finds the first active object with this tag in the current world.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.World.Destroy(obj, delay);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.Owner.World.DestroyComponent(component);
    }

    /// <summary>Keeps the object (a top-level one) alive when the next scene loads.</summary>
    public static void KeepAlive(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        root.Owner.MarkKeep();
    }

    private void MarkKeep()
    {
        KeepAcrossLoads = true;
        foreach (var c in Transform.ChildList) c.Owner.MarkKeep();
    }

    /// <summary>Convenience: creates a child object.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var o = new SceneObject(name, Transform);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public override string ToString() => $"{Name} ({Tag})";
}
