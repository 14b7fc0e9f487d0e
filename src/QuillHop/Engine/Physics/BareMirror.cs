using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JWorld = Jitter2.World;

namespace QuillHop.Engine;

/// <summary>
/// For the benchmark that weighs our physics layer against the engine alone: a separate, plain engine world with
/// copies of a game world's bodies (same shapes, masses, poses and numbers), hinges (same anchors, axes and
/// limits), world settings and the same pairs kept apart, but none of our layer (no springs, no speed clamp,
/// no transform sync, no contact callbacks). Before each of the game world's engine steps it takes on the game
/// bodies' state, so its own step then does the engine's work of that same step with nothing of ours around it.
/// It never touches the game world: the engine's id counter is put back as it was.
/// </summary>
internal sealed class BareMirror : IDisposable, IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly JWorld _world;
    private readonly PhysicsWorld _game;
    private readonly (RigidBody Game, RigidBody Bare)[] _bodies;
    private readonly HashSet<(ulong, ulong)> _apart = new();
    private readonly HashSet<ulong> _triggers = new();

    private BareMirror(PhysicsWorld game)
    {
        _game = game;
        var source = game.Engine;
        // The new world's own null body takes a number too.
        ulong counter = JitterIds.Peek();
        _world = new JWorld
        {
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            AllowDeactivation = source.AllowDeactivation,
            Gravity = source.Gravity,
            SolveMode = source.SolveMode,
            EnableAuxiliaryContactPoints = source.EnableAuxiliaryContactPoints,
            PersistentContactManifold = source.PersistentContactManifold,
            BroadPhaseFilter = this,
            NarrowPhaseFilter = this,
        };
        try
        {
            var map = new Dictionary<RigidBody, RigidBody>(ReferenceEqualityComparer.Instance) { [source.NullBody] = _world.NullBody };
            // In the order the engine numbered them, each under the same number: the engine meets and solves
            // their contacts in the same order as the game's.
            var bodies = new List<RigidBody>();
            foreach (var b in source.RigidBodies) if (b != source.NullBody) bodies.Add(b);
            bodies.Sort(static (a, b) => a.RigidBodyId.CompareTo(b.RigidBodyId));
            _bodies = new (RigidBody, RigidBody)[bodies.Count];
            for (int i = 0; i < bodies.Count; i++)
            {
                var copy = Copy(bodies[i]);
                map[bodies[i]] = copy;
                _bodies[i] = (bodies[i], copy);
            }
            foreach (var (a, b) in game.KeptApart()) _apart.Add(Ordered(map[a].RigidBodyId, map[b].RigidBodyId));
            foreach (var id in game.TriggerShapes()) _triggers.Add(id);
            foreach (var h in game.Hinges) CopyHinge(h, map[h.Constraint!.Body1], map[h.Constraint.Body2]);
        }
        finally
        {
            JitterIds.Set(counter);
        }
    }

    /// <summary>A mirror of the game world as it stands; from then on it takes on the game bodies' state before each engine step.</summary>
    public static BareMirror Of(PhysicsWorld game)
    {
        var mirror = new BareMirror(game);
        game.BeforeEngineStep = mirror.TakeState;
        return mirror;
    }

    /// <summary>The bare world's bodies and hinges, for the checks that the copy is whole.</summary>
    public int BodyCount => _bodies.Length;
    public int ConstraintCount => _world.RawData.Constraints.Length;

    /// <summary>One bare engine step from the state the game world last stepped from.</summary>
    public void Step(float dt) => _world.Step(dt, multiThread: false);

    private RigidBody Copy(RigidBody from)
    {
        JitterIds.Set(from.RigidBodyId - 1);
        var to = _world.CreateRigidBody();
        if (to.RigidBodyId != from.RigidBodyId)
            throw new InvalidOperationException($"the engine numbered a copy of body {from.RigidBodyId} as {to.RigidBodyId}: the bare world would not match the game's");
        foreach (var s in from.Shapes) to.AddShape(Copy(s), MassInertiaUpdateMode.Preserve);
        to.MotionType = from.MotionType;
        to.Position = from.Position;
        to.Orientation = from.Orientation;
        if (from.MotionType != MotionType.Static)
        {
            to.Velocity = from.Velocity;
            to.AngularVelocity = from.AngularVelocity;
        }
        to.Friction = from.Friction;
        to.Restitution = from.Restitution;
        to.Damping = from.Damping;
        to.AffectedByGravity = from.AffectedByGravity;
        to.EnableGyroscopicForces = from.EnableGyroscopicForces;
        to.EnableCcd = from.EnableCcd;
        if (from.MotionType == MotionType.Dynamic)
        {
            to.SetMassInertia(from.InverseInertia, 1f / from.Mass, setAsInverse: true);
            to.AllowedMotion = from.AllowedMotion;
        }
        return to;
    }

    /// <summary>
    /// A hinge as the game made it: the engine takes a hinge's rest angle from the bodies' poses when it is made,
    /// so the copy is made with the child put back in its rest pose about the joint, then returned.
    /// </summary>
    private void CopyHinge(HingeJoint h, RigidBody parent, RigidBody child)
    {
        var j = h.Constraint!;
        var anchor = j.BallSocket.Anchor1.ToN();
        var (position, orientation) = (child.Position, child.Orientation);
        var now = orientation.ToN();
        var rest = System.Numerics.Quaternion.Normalize(parent.Orientation.ToN() * h.RestRelative);
        // The child's anchor, in its own frame, lands on the parent's.
        var local = System.Numerics.Vector3.Transform(j.BallSocket.Anchor2.ToN() - position.ToN(), System.Numerics.Quaternion.Inverse(now));
        bool dynamic = child.MotionType != MotionType.Static;
        if (dynamic)
        {
            child.Orientation = rest.ToJ();
            child.Position = (anchor - System.Numerics.Vector3.Transform(local, rest)).ToJ();
        }
        var axis = System.Numerics.Vector3.Transform(h.ChildAxis, rest);
        var limit = h.UseLimits ? AngularLimit.FromDegree(h.Limits.min, h.Limits.max) : AngularLimit.Full;
        _ = new JHinge(_world, parent, child, anchor.ToJ(), axis.ToJ(), limit, JointDrive.None);
        if (dynamic)
        {
            child.Position = position;
            child.Orientation = orientation;
        }
    }

    private static RigidBodyShape Copy(RigidBodyShape from)
    {
        RigidBodyShape to;
        if (from is TransformedShape t)
        {
            var inner = Copy(t.OriginalShape);
            JitterIds.Set(from.ShapeId - 1);
            to = new TransformedShape(inner, t.Translation, t.Transformation);
        }
        else
        {
            JitterIds.Set(from.ShapeId - 1);
            to = from switch
            {
                BoxShape b => new BoxShape(b.Size),
                SphereShape s => new SphereShape(s.Radius),
                CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
                _ => throw new NotSupportedException($"the bare world cannot copy a {from.GetType().Name}"),
            };
        }
        if (to.ShapeId != from.ShapeId)
            throw new InvalidOperationException("the engine no longer numbers a shape from its id counter: the bare world would not match the game's");
        return to;
    }

    private void TakeState()
    {
        foreach (var (game, bare) in _bodies)
        {
            if (!game.IsValid) throw new InvalidOperationException("a body left the game world: the bare world no longer matches it");
            if (bare.MotionType == MotionType.Static) continue;
            bare.Position = game.Position;
            bare.Orientation = game.Orientation;
            bare.Velocity = game.Velocity;
            bare.AngularVelocity = game.AngularVelocity;
        }
    }

    private static (ulong, ulong) Ordered(ulong a, ulong b) => a < b ? (a, b) : (b, a);

    // The pairs the game keeps apart (jointed limbs, one collision group) and its triggers, as any user of the
    // engine would filter them: without that the bare world would solve contacts the game never has.
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (sa.RigidBody == sb.RigidBody) return false;
        return !_apart.Contains(Ordered(sa.RigidBody.RigidBodyId, sb.RigidBody.RigidBodyId));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        => !_triggers.Contains(shapeA.ShapeId) && !_triggers.Contains(shapeB.ShapeId);

    public void Dispose()
    {
        if (_game.BeforeEngineStep == TakeState) _game.BeforeEngineStep = null;
        _world.Dispose();
    }
}
