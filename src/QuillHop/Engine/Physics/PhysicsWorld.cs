using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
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
    // Sized for a busy scene up front: growing them at the first landing would allocate mid-play.
    private HashSet<(ulong, ulong)> _touching = new(ContactCapacity);
    private HashSet<(ulong, ulong)> _touchingBefore = new(ContactCapacity);
    private readonly List<PendingContact> _pending = new(ContactCapacity / 4);
    private const int ContactCapacity = 512;
    private bool _disposed;

    private PhysicsWorld()
    {
        JitterIds.Restart();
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

    // ---------------------------------------------------------------- bodies

    internal void AddBody(Rigidbody rb)
    {
        var t = rb.Transform;
        var body = _world.CreateRigidBody();
        JitterReserve.Body(body);
        body.Tag = rb;
        rb.Body = body;
        rb.Sim = this;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        // Our own drag replaces the engine's per-substep damping so that drag means the same at any substep count.
        body.Damping = (0f, 0f);
        body.AffectedByGravity = rb.UseGravity;
        body.Velocity = rb.InitialVelocity.ToJ();
        body.AngularVelocity = rb.InitialAngularVelocity.ToJ();
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
        rb.Depth = DepthOf(t);
        ApplyMass(rb);
        ApplyMotionType(rb);
        ApplyAllowedMotion(rb);
        // Parents before children, so that writing a parent's pose never drags an already placed child.
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > rb.Depth) at--;
        _bodies.Insert(at, rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body == null) return;
        var body = rb.Body;
        rb.Body = null;
        rb.Sim = null;
        _bodies.Remove(rb);
        if (_disposed) return;
        // A hinge on another object that hangs on this body goes with it (the engine drops the constraint).
        for (int i = _hinges.Count - 1; i >= 0; i--)
        {
            var j = _hinges[i].Constraint;
            if (j != null && (j.Body1 == body || j.Body2 == body)) RemoveHinge(_hinges[i]);
        }
        foreach (var s in body.Shapes) _shapeOwners.Remove(s);
        _jointedPairs.RemoveWhere(p => p.Item1 == body || p.Item2 == body);
        _world.Remove(body);
    }

    internal void ApplyMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        if (rb.InertiaTensor is { } inertia)
            body.SetMassInertia(JitterMath.Diagonal(inertia), rb.Mass, false);
        else
            body.SetMassInertia(rb.Mass);
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        if (rb.Body == null) return;
        rb.Body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // The engine keeps the allowed axes, but a kinematic body should move wherever its transform goes.
        ApplyAllowedMotion(rb);
    }

    internal void ApplyAllowedMotion(Rigidbody rb)
    {
        if (rb.Body == null || rb.IsKinematic) return;
        var axes = rb.AllowedAxes;
        if (rb.Body.AllowedMotion != axes) rb.Body.AllowedMotion = axes;
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    // ---------------------------------------------------------------- colliders

    internal void AddCollider(Collider c)
    {
        if (c.ShapeHandle != null) return;
        var rb = c.Owner.GetComponentInParent<Rigidbody>();
        if (rb != null && rb.IsDestroyed) rb = null;
        var t = c.Transform;
        if (rb != null && rb.EnsureBody())
        {
            // Pose of the collider relative to its body, so compound bodies (a head on a torso) work.
            var bodyT = rb.Transform;
            var invRot = Quaternion.Inverse(bodyT.Rotation);
            var localPos = Vector3.Transform(t.TransformPoint(c.Center) - bodyT.Position, invRot);
            var localRot = Quaternion.Concatenate(t.Rotation, invRot);
            var shape = Offset(ShapeFor(c, t.LossyScale), localPos, localRot);
            c.ShapeHandle = shape;
            c.ShapeScale = t.LossyScale;
            c.Attached = rb;
            _shapeOwners[shape] = c;
            rb.Body!.AddShape(shape);
            rb.Body.Friction = c.Friction;
            ApplyMass(rb);
        }
        else
        {
            var body = _world.CreateRigidBody();
            JitterReserve.Body(body);
            var shape = Offset(c.CreateShape(t.LossyScale), c.Center, Quaternion.Identity);
            body.AddShape(shape);
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            body.MotionType = MotionType.Static;
            body.Friction = c.Friction;
            body.Tag = c;
            c.ShapeHandle = shape;
            c.StaticBody = body;
            c.SyncedPosition = t.Position;
            c.SyncedRotation = t.Rotation;
            _shapeOwners[shape] = c;
            _statics.Add(c);
        }
    }

    /// <summary>
    /// The collider's shape at this scale. A part that comes back unchanged from being inactive (a pooled
    /// car) gets its old shape again instead of a new one, numbered afresh exactly as a new shape would be,
    /// so the engine meets it in the same order and nothing is allocated mid-play.
    /// </summary>
    private static RigidBodyShape ShapeFor(Collider c, Vector3 scale)
    {
        var spare = c.SpareShape;
        c.SpareShape = null;
        if (spare == null || spare.RigidBody != null || c.SpareScale != scale || c.SpareSize != c.Size) return c.CreateShape(scale);
        ShapeIdOf(spare) = JWorld.RequestId();
        return spare;
    }

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = nameof(Jitter2.Collision.Shapes.Shape.ShapeId))]
    private static extern ref ulong ShapeIdOf(Jitter2.Collision.Shapes.Shape shape);

    private static RigidBodyShape Offset(RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        bool moved = position.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(rotation.W) < 0.999999f;
        if (!moved && !turned) return shape;
        var m = JMatrix.CreateFromQuaternion(rotation.ToJ());
        var p = position.ToJ();
        return new TransformedShape(shape, p, m);
    }

    internal void RemoveCollider(Collider c)
    {
        var shape = c.ShapeHandle;
        if (shape == null) return;
        c.ShapeHandle = null;
        _shapeOwners.Remove(shape);
        if (c.StaticBody != null)
        {
            var b = c.StaticBody;
            c.StaticBody = null;
            _statics.Remove(c);
            if (!_disposed) _world.Remove(b);
        }
        else if (c.Attached is { Body: { } body } rb && !rb.IsDestroyed && !_disposed)
        {
            body.RemoveShape(shape);
            ApplyMass(rb);
            if (shape is not TransformedShape && !c.IsDestroyed)
            {
                c.SpareShape = shape;
                c.SpareScale = c.ShapeScale;
                c.SpareSize = c.Size;
            }
        }
        c.Attached = null;
    }

    // ---------------------------------------------------------------- hinges

    internal void AddHinge(HingeJoint h)
    {
        if (h.Constraint != null) return;
        var own = h.Owner.GetComponent<Rigidbody>();
        if (own == null || !own.EnsureBody())
        {
            Log.Warn($"HingeJoint on \"{h.Owner.Name}\" has no Rigidbody on its object; ignored");
            return;
        }
        RigidBody parent = _world.NullBody;
        if (h.ConnectedBody != null && h.ConnectedBody.EnsureBody()) parent = h.ConnectedBody.Body!;
        var child = own.Body!;
        var t = h.Transform;
        var anchor = t.TransformPoint(h.Anchor);
        var axisLocal = h.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(h.Axis) : Vector3.UnitX;
        var axisWorld = Vector3.Normalize(t.TransformDirection(axisLocal));
        var joint = new JHinge(_world, parent, child, anchor.ToJ(), axisWorld.ToJ(), AngularLimit.Full, JointDrive.None);
        h.Constraint = joint;
        h.Sim = this;
        // The spring works on the body's own axis, so express the world axis in the child's frame.
        var childRot = child.Orientation.ToN();
        h.ChildAxis = Vector3.Normalize(Vector3.Transform(axisWorld, Quaternion.Inverse(childRot)));
        h.RestRelative = Quaternion.Normalize(Quaternion.Inverse(parent.Orientation.ToN()) * childRot);
        ApplyLimits(h);
        if (!h.EnableCollision && parent != _world.NullBody) _jointedPairs.Add(Ordered(parent, child));
        _hinges.Add(h);
    }

    internal void ApplyLimits(HingeJoint h)
    {
        if (h.Constraint == null || _disposed) return;
        var l = h.Limits;
        h.Constraint.HingeAngle.Limit = h.UseLimits ? AngularLimit.FromDegree(l.min, l.max) : AngularLimit.Full;
    }

    internal void RemoveHinge(HingeJoint h)
    {
        var joint = h.Constraint;
        if (joint == null) return;
        h.Constraint = null;
        h.Sim = null;
        _hinges.Remove(h);
        if (_disposed) return;
        _jointedPairs.Remove(Ordered(joint.Body1, joint.Body2));
        joint.Remove();
    }

    /// <summary>The hinge's angle in degrees from its rest pose, measured about the child's axis.</summary>
    internal static float HingeAngleDegrees(HingeJoint h) => TwistRadians(h) * Mathx.Rad2Deg;

    private static float TwistRadians(HingeJoint h)
    {
        var j = h.Constraint!;
        var rel = Quaternion.Inverse(j.Body1.Orientation.ToN()) * j.Body2.Orientation.ToN();
        // rel = rest · delta, delta a turn about the child's own axis.
        var delta = Quaternion.Inverse(h.RestRelative) * rel;
        float s = delta.X * h.ChildAxis.X + delta.Y * h.ChildAxis.Y + delta.Z * h.ChildAxis.Z;
        float a = 2f * MathF.Atan2(s, delta.W);
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    private static (RigidBody, RigidBody) Ordered(RigidBody a, RigidBody b)
        => a.RigidBodyId < b.RigidBodyId ? (a, b) : (b, a);

    // ---------------------------------------------------------------- filters (called inside the engine's step)

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        var a = sa.RigidBody;
        var b = sb.RigidBody;
        if (a == b) return false;
        if (a.Tag is Rigidbody ra && b.Tag is Rigidbody rb && ra.CollisionGroup != 0 && ra.CollisionGroup == rb.CollisionGroup) return false;
        return !_jointedPairs.Contains(Ordered(a, b));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!_shapeOwners.TryGetValue(shapeA, out var ca) || !_shapeOwners.TryGetValue(shapeB, out var cb)) return true;
        bool trigger = ca.IsTrigger || cb.IsTrigger;
        var key = shapeA.ShapeId < shapeB.ShapeId ? (shapeA.ShapeId, shapeB.ShapeId) : (shapeB.ShapeId, shapeA.ShapeId);
        // Speculative contacts arrive before the shapes touch; a trigger only counts a real overlap.
        if (!trigger || penetration >= 0f)
        {
            if (_touching.Add(key) && !_touchingBefore.Contains(key))
                _pending.Add(new PendingContact(ca, cb, pointA.ToN(), pointB.ToN(), normal.ToN(), trigger));
        }
        return !trigger;
    }

    private readonly record struct PendingContact(Collider A, Collider B, Vector3 PointA, Vector3 PointB, Vector3 Normal, bool Trigger);

    // ---------------------------------------------------------------- substep hooks

    private void OnPreSubStep(TimeStep ts)
    {
        long start = Profiling ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        float h = ts.SubstepDt;
        for (int i = 0; i < _hinges.Count; i++)
        {
            var hinge = _hinges[i];
            if (hinge.UseSpring || hinge.Friction > 0f) ApplySpring(hinge, h);
        }
        if (Profiling) ProfileHooks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// One implicit (backward Euler) spring update about the hinge axis. An explicit torque would
    /// blow up at stiff settings with light limbs; the implicit form is stable at any stiffness.
    /// </summary>
    private static void ApplySpring(HingeJoint hinge, float h)
    {
        var j = hinge.Constraint!;
        var b1 = j.Body1;
        var b2 = j.Body2;
        var axis = Vector3.Transform(hinge.ChildAxis, b2.Orientation.ToN());
        ref var d1 = ref b1.Data;
        ref var d2 = ref b2.Data;
        bool dyn1 = d1.MotionType == MotionType.Dynamic;
        bool dyn2 = d2.MotionType == MotionType.Dynamic;
        var ia1 = dyn1 ? JitterMath.Mul(d1.InverseInertiaWorld, axis) : Vector3.Zero;
        var ia2 = dyn2 ? JitterMath.Mul(d2.InverseInertiaWorld, axis) : Vector3.Zero;
        float k = Vector3.Dot(axis, ia1) + Vector3.Dot(axis, ia2);
        if (k <= 1e-12f) return;
        var spring = hinge.Spring;
        float stiff = hinge.UseSpring ? MathF.Max(0f, spring.spring) : 0f;
        float damp = (hinge.UseSpring ? MathF.Max(0f, spring.damper) : 0f) + hinge.Friction;
        if (stiff == 0f && damp == 0f) return;
        float w = Vector3.Dot(d2.AngularVelocity.ToN() - d1.AngularVelocity.ToN(), axis);
        float err = hinge.EffectiveTarget * Mathx.Deg2Rad - TwistRadians(hinge);
        float wNew = (w + h * stiff * err * k) / (1f + h * damp * k + h * h * stiff * k);
        float impulse = (wNew - w) / k;
        if (dyn2) d2.AngularVelocity += (ia2 * impulse).ToJ();
        if (dyn1) d1.AngularVelocity -= (ia1 * impulse).ToJ();
    }

    private void OnPostSubStep(TimeStep ts)
    {
        long start = Profiling ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        ClampAngularSpeeds();
        if (Profiling) ProfileHooks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    private void ClampAngularSpeeds()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            ref var d = ref rb.Body!.Data;
            float max = rb.MaxAngularVelocity;
            var w = d.AngularVelocity;
            float sq = w.X * w.X + w.Y * w.Y + w.Z * w.Z;
            if (sq > max * max) d.AngularVelocity = w * (max / MathF.Sqrt(sq));
        }
    }
}
