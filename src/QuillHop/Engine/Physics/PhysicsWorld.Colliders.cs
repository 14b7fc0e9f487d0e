using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace QuillHop.Engine;

// Colliders: a shape on its object's body, or a static body of its own when the object has none.
internal sealed partial class PhysicsWorld
{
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
}
