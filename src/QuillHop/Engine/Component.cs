using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Numerics;

namespace QuillHop.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls <see cref="Awake"/> when the object's
/// build finishes, <see cref="Start"/> once before the first frame the component is active,
/// <see cref="PhysicsStep"/> every fixed step and <see cref="Frame"/> every rendered frame.
/// </summary>
// The world finds which routines a component type overrides and which of its methods can be scheduled by
// name from the type's methods: this keeps them in a trimmed build for every component type.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("Component is not attached.");
    public SceneObject gameObject => Owner;
    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;
    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool PendingDestroy { get; set; }
    /// <summary>The per-frame routines this component's type overrides (set when it is added).</summary>
    internal Routines Overridden;

    /// <summary>A disabled component gets no start, frame or physics calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner != null && _owner.ActiveInHierarchy)
            {
                if (value) OnEnable(); else { OnDisable(); }
            }
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner != null && _owner.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => _owner = owner;
    internal bool IsAttached => _owner != null;

    internal void RaiseEnabled() { if (_enabled) OnEnable(); }
    internal void RaiseDisabled()
    {
        if (!_enabled) return;
        Owner.World.Sequences.StopAll(this, onlyOnDisable: true);
        OnDisable();
    }

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Frame() { }
    public virtual void LateFrame() { }
    public virtual void PhysicsStep() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroyed() { }

    /// <summary>A collider of this object started touching another collider.</summary>
    public virtual void OnContactBegin(in Contact contact) { }
    /// <summary>A collider of this object started overlapping a trigger volume (or this object is the trigger).</summary>
    public virtual void OnTriggerEnter(in Contact contact) { }

    // ---- timed sequences ----

    /// <summary>Runs a sequence on the game clock. Yield <see cref="Wait"/> values, null for one frame, or a nested sequence.</summary>
    public Sequence StartSequence(IEnumerator routine) => Owner.World.Sequences.Start(this, routine);
    public void StopSequence(Sequence? s) { if (s != null) Owner.World.Sequences.Stop(s); }
    public void StopAllSequences() => Owner.World.Sequences.StopAll(this, onlyOnDisable: false);

    // ---- calls scheduled by name ----

    /// <summary>Calls the parameterless method with this name after delay seconds of game time.</summary>
    public void Schedule(string method, float delay) => Owner.World.Calls.Schedule(this, method, delay, 0f);
    /// <summary>Calls the method after delay, then every interval seconds until cancelled.</summary>
    public void ScheduleRepeating(string method, float delay, float interval) => Owner.World.Calls.Schedule(this, method, delay, interval);
    public void CancelScheduled(string method) => Owner.World.Calls.Cancel(this, method);
    public void CancelAllScheduled() => Owner.World.Calls.CancelAll(this);
    public bool IsScheduled(string method) => Owner.World.Calls.IsPending(this, method);

    // ---- shortcuts ----

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => Owner.GetComponentInChildren<T>();
    public static SceneObject? Find(string name) => SceneObject.Find(name);
    public static SceneObject Instantiate(Prefab prefab) => prefab.Instantiate();
    public static SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(position, rotation, parent);
    public static SceneObject Instantiate(Prefab prefab, Transform parent) => prefab.Instantiate(parent);
    public static void Destroy(SceneObject? o, float delay = 0f) => SceneObject.Destroy(o, delay);
}

/// <summary>What a contact callback tells a component about the other side.</summary>
public readonly struct Contact
{
    public Contact(SceneObject other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public SceneObject Other { get; }
    public string Tag => Other.Tag;
    public string Name => Other.Name;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
