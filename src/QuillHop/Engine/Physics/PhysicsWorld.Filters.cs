/*
 * Screens pairs for the engine and collects contacts that begin during a step. The first overload
 * judges bodies; the second sees contact geometry, marks the pair in _touching and queues new ones
 * in _pending. Step swaps the touching sets and delivers the queue after the engine returns.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace QuillHop.Engine;

// Filters: called inside the engine's step; they skip pairs that must not touch and note new contacts.
internal sealed partial class PhysicsWorld
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        var a = sa.RigidBody;
        var b = sb.RigidBody;
        if (a == b) return false;
        // Group 0 means no group, so two such bodies can still collide.
        if (a.Tag is Rigidbody ra && b.Tag is Rigidbody rb && ra.CollisionGroup != 0 && ra.CollisionGroup == rb.CollisionGroup) return false;
        return !_jointedPairs.Contains(Ordered(a, b));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!_shapeOwners.TryGetValue(shapeA, out var ca) || !_shapeOwners.TryGetValue(shapeB, out var cb)) return true;
        bool trigger = ca.IsTrigger || cb.IsTrigger;
        // Smaller id first: shapes 7 and 3 give (3, 7) in either order.
        var key = shapeA.ShapeId < shapeB.ShapeId ? (shapeA.ShapeId, shapeB.ShapeId) : (shapeB.ShapeId, shapeA.ShapeId);
        // Speculative contacts arrive before the shapes touch; a trigger only counts a real overlap.
        if (!trigger || penetration >= 0f)
        {
            // Add succeeds only for a pair's first contact point in this step, and the lookup
            // drops pairs that already touched in the previous step.
            if (_touching.Add(key) && !_touchingBefore.Contains(key))
                _pending.Add(new PendingContact(ca, cb, pointA.ToN(), pointB.ToN(), normal.ToN(), trigger));
        }
        return !trigger;
    }

    private readonly record struct PendingContact(Collider A, Collider B, Vector3 PointA, Vector3 PointB, Vector3 Normal, bool Trigger);
}
