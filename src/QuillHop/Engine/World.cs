namespace QuillHop.Engine;

/// <summary>What a physics layer plugs into the world loop.</summary>
public interface IPhysicsBackend : IDisposable
{
    /// <summary>Advances the simulation by one fixed step and delivers its contacts afterwards.</summary>
    void Step(float dt);
}

/// <summary>
/// The running game: every live scene object, the clock, timed sequences and scheduled calls,
/// the loaded scene and the physics backend. One world is current at a time; tests make a fresh one.
/// </summary>
public sealed partial class World
{
    private static World? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _awaitingAwake = new();
    // Room for a burst of short-lived pieces (a result's fifty confetti go together) from the start.
    private readonly List<(SceneObject Obj, double Due)> _delayedDestroy = new(128);
    private List<SceneObject> _destroyQueue = new(128);
    // The batch being destroyed while handlers queue the next one into _destroyQueue; swapped, never reallocated.
    private List<SceneObject> _destroyBatch = new(128);
    private readonly Dictionary<Prefab, PrefabPool> _poolsByPrefab = new(ReferenceEqualityComparer.Instance);
    private readonly List<PrefabPool> _pools = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private int _buildDepth;

    public World()
    {
        Clock = new Clock();
        Sequences = new SequenceRunner(Clock);
        Calls = new ScheduledCalls(Clock);
    }

    /// <summary>The world game code runs in.</summary>
    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    /// <summary>Replaces the current world with an empty one (tests, a fresh start).</summary>
    public static World Fresh()
    {
        _current?.DisposeAll();
        _current = new World();
        return _current;
    }

    public Clock Clock { get; }
    public SequenceRunner Sequences { get; }
    public ScheduledCalls Calls { get; }
    public IPhysicsBackend? Physics { get; set; }

    /// <summary>Called at the start of each frame with the frame's pointer events (the UI layer hooks in here).</summary>
    public Action? InputDispatch { get; set; }

    public IReadOnlyList<SceneObject> Objects => _objects;
    public int ComponentCount => _components.Count;

    internal void Register(SceneObject o) => _objects.Add(o);

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake runs once the whole tree exists and its fields are set, like a loaded template.
        for (int i = 0; i < _awaitingAwake.Count; i++) RunAwake(_awaitingAwake[i]);
        _awaitingAwake.Clear();
    }

    /// <summary>Runs body as one build: components added inside it wake together at its end.</summary>
    public T Build<T>(Func<T> body)
    {
        BeginBuild();
        try { return body(); }
        finally { EndBuild(); }
    }

    internal void OnComponentAdded(Component c)
    {
        c.Overridden = RoutineTable.For(c.GetType());
        ScheduledCalls.Prepare(c.GetType());
        _components.Add(c);
        _toStart.Add(c);
        if (_buildDepth > 0) _awaitingAwake.Add(c);
        else RunAwake(c);
    }

    private static void RunAwake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        try { c.Awake(); }
        catch (Exception e) { Log.Exception($"{c.GetType().Name}.Awake on \"{c.Owner.Name}\"", e); }
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Finds an object by name whether or not it is active.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>First live component of type T on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Owner.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>Fills into (cleared first) with the live components of type T on active objects; allocates nothing.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Owner.ActiveInHierarchy) into.Add(t);
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.Owner.ActiveInHierarchy) list.Add(t);
        return list;
    }

    /// <summary>The pool of ready-made copies of this template in this world (made empty on first use).</summary>
    public PrefabPool PoolOf(Prefab prefab)
    {
        if (_poolsByPrefab.TryGetValue(prefab, out var pool)) return pool;
        pool = new PrefabPool(this, prefab);
        _poolsByPrefab.Add(prefab, pool);
        _pools.Add(pool);
        return pool;
    }

    internal void Destroy(SceneObject o, float delay)
    {
        if (delay > 0f) { _delayedDestroy.Add((o, Clock.Time + delay)); return; }
        if (o.PendingDestroy) return;
        o.PendingDestroy = true;
        _destroyQueue.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.PendingDestroy) return;
        c.PendingDestroy = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>One rendered frame of realDelta seconds: physics steps, frame routines, sequences, calls, destruction.</summary>
    public void Frame(float realDelta)
    {
        SceneLoadIfRequested();
        LayoutIfResized();
        int steps = Clock.BeginFrame(realDelta);
        InputDispatch?.Invoke();
        RunStarts();
        for (int s = 0; s < steps; s++) PhysicsTick();
        RunStarts();
        Clock.InPhysicsStep = false;
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            // Most components leave most routines empty; skipping them keeps big scenes cheap.
            if ((c.Overridden & Routines.Frame) == 0 || !c.Started || !c.IsActiveAndEnabled) continue;
            try { c.Frame(); }
            catch (Exception e) { Report(c, "Frame", e); }
        }
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            // Most components leave most routines empty; skipping them keeps big scenes cheap.
            if ((c.Overridden & Routines.LateFrame) == 0 || !c.Started || !c.IsActiveAndEnabled) continue;
            try { c.LateFrame(); }
            catch (Exception e) { Report(c, "LateFrame", e); }
        }
        Sequences.Tick();
        Calls.Tick();
        FlushDestroyed();
    }

    private int _layoutWidth = Screen.Width, _layoutHeight = Screen.Height;

    /// <summary>Raised once per change of the window's size, before the screens lay themselves out again.</summary>
    public static event Action? Resized;

    // A new size reaches every screen before the frame's input is routed, so clicks land where things are drawn.
    private void LayoutIfResized()
    {
        if (Screen.Width == _layoutWidth && Screen.Height == _layoutHeight) return;
        _layoutWidth = Screen.Width;
        _layoutHeight = Screen.Height;
        Resized?.Invoke();
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            if (c is not UI.IScreenLayout l || c.IsDestroyed || !c.Awoken) continue;
            try { l.OnScreenResized(); }
            catch (Exception e) { Report(c, "OnScreenResized", e); }
        }
    }

    private void PhysicsTick()
    {
        Clock.InPhysicsStep = true;
        Clock.CountStep();
        int n = _components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _components[i];
            // Most components leave most routines empty; skipping them keeps big scenes cheap.
            if ((c.Overridden & Routines.PhysicsStep) == 0 || !c.Started || !c.IsActiveAndEnabled) continue;
            try { c.PhysicsStep(); }
            catch (Exception e) { Report(c, "PhysicsStep", e); }
        }
        Physics?.Step(Clock.FixedStep);
        // Still inside the step: what these calls schedule keeps to the steps too.
        Calls.TickStep();
        Clock.InPhysicsStep = false;
    }

    private static void Report(Component c, string routine, Exception e)
        => Log.Exception($"{c.GetType().Name}.{routine} on \"{c.Owner.Name}\"", e);

    private void RunStarts()
    {
        if (_toStart.Count == 0) return;
        // A start may add components; they start in the same pass.
        for (int i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Report(c, "Start", e); }
        }
        _toStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    private void FlushDestroyed()
    {
        // Pooled copies go back at the same point of the frame a delayed destroy would remove them.
        for (int i = 0; i < _pools.Count; i++) _pools[i].ReleaseDue(Clock.Time);
        if (_delayedDestroy.Count > 0)
        {
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].Due > Clock.Time) continue;
                var o = _delayedDestroy[i].Obj;
                _delayedDestroy.RemoveAt(i);
                Destroy(o, 0f);
            }
        }
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0) return;
        foreach (var c in _componentDestroyQueue) DestroyComponentNow(c);
        _componentDestroyQueue.Clear();
        // Destroying may queue more (OnDestroyed handlers); loop until settled.
        while (_destroyQueue.Count > 0)
        {
            (_destroyBatch, _destroyQueue) = (_destroyQueue, _destroyBatch);
            foreach (var o in _destroyBatch) DestroyNow(o);
            _destroyBatch.Clear();
        }
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(o.Transform.GetChild(i).Owner);
        for (int i = o.ComponentList.Count - 1; i >= 0; i--) DestroyComponentNow(o.ComponentList[i]);
        o.IsDestroyed = true;
        o.Transform.DetachFromParent();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        Calls.CancelAll(c);
        Sequences.StopAll(c, onlyOnDisable: false);
        if (c.Awoken)
        {
            try { c.OnDestroyed(); }
            catch (Exception e) { Report(c, "OnDestroyed", e); }
        }
        c.Owner.ComponentList.Remove(c);
    }

    /// <summary>Destroys every object not kept across loads, at once (a scene load).</summary>
    internal void DestroyForLoad()
    {
        var roots = new List<SceneObject>();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Transform.Parent == null && !o.KeepAcrossLoads) roots.Add(o);
        foreach (var o in roots) DestroyNow(o);
        _destroyQueue.Clear();
        // The pooled copies were scene objects like any other; the next scene makes its own.
        _poolsByPrefab.Clear();
        _pools.Clear();
        _delayedDestroy.RemoveAll(static d => d.Obj.IsDestroyed);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _toStart.RemoveAll(static c => c.IsDestroyed);
        if (Physics != null)
        {
            Physics.Dispose();
            Physics = null;
        }
    }

    /// <summary>The world is being thrown away with everything in it (the end of a process, or a fresh boot).</summary>
    public bool Disposing { get; private set; }

    private void DisposeAll()
    {
        Disposing = true;
        foreach (var o in _objects) o.KeepAcrossLoads = false;
        DestroyForLoad();
        Sequences.Clear();
        Calls.Clear();
    }
}
