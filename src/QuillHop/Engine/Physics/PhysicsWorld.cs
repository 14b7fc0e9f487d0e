using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace QuillHop.Engine;

/// <summary>
/// The physics backend of one world over Jitter2. It owns the engine's world, keeps the components'
/// bodies, shapes and hinges in step with it, and turns the engine's collisions into contact-begin and
/// trigger-enter callbacks that run after the solver has finished its step.
/// </summary>
internal sealed partial class PhysicsWorld : IPhysicsBackend, IBroadPhaseFilter, INarrowPhaseFilter
{
    /// <summary>Limits are kept inside this because the engine's hinge angle wraps at ±180°.</summary>
    public const float MaxHingeLimit = 175f;

    private readonly JWorld _world;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<HingeJoint> _hinges = new();
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<(RigidBody, RigidBody)> _jointedPairs = new();
    // The body being removed, for the one pair test made with the world: a lambda capturing the body would be
    // a new closure and delegate for every body of every athlete taken away.
    private RigidBody? _leaving;
    private readonly Predicate<(RigidBody, RigidBody)> _joinsLeaving;
    // Sized for a busy scene up front: growing them at the first landing would allocate mid-play.
    private HashSet<(ulong, ulong)> _touching = new(ContactCapacity);
    private HashSet<(ulong, ulong)> _touchingBefore = new(ContactCapacity);
    private readonly List<PendingContact> _pending = new(ContactCapacity / 4);
    private const int ContactCapacity = 512;
    private bool _disposed;

    private PhysicsWorld()
    {
        JitterIds.Restart();
        _joinsLeaving = p => p.Item1 == _leaving || p.Item2 == _leaving;
        _world = new JWorld
        {
            SubstepCount = PhysicsSettings.Substeps,
            SolverIterations = (PhysicsSettings.SolverIterations, PhysicsSettings.RelaxationIterations),
            // A ragdoll standing still must keep responding to its springs: never put bodies to sleep.
            AllowDeactivation = false,
            Gravity = new JVector(0f, PhysicsSettings.Gravity, 0f),
        };
        JitterReserve.World(_world);
        _world.BroadPhaseFilter = this;
        _world.NarrowPhaseFilter = this;
        _world.PreSubStep += OnPreSubStep;
        _world.PostSubStep += OnPostSubStep;
    }

    /// <summary>The physics of a world, created on first use.</summary>
    public static PhysicsWorld For(World world)
    {
        if (world.Physics is PhysicsWorld p && !p._disposed) return p;
        var created = new PhysicsWorld();
        world.Physics = created;
        return created;
    }

    /// <summary>The physics of a world if it has any (nothing is created).</summary>
    public static PhysicsWorld? Existing(World world) => world.Physics is PhysicsWorld { _disposed: false } p ? p : null;

    public int BodyCount => _bodies.Count;
    internal JWorld Engine => _world;
}
