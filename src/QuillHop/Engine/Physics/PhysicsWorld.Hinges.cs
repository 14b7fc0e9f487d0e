/*
 * Creates, limits and removes hinge joints and measures their angle. AddHinge stores the child's
 * axis and the rest orientation on the component; TwistRadians compares the current body
 * orientations with them, and the substep spring works on the result. A hinge counts as added
 * while its Constraint is set, so a repeated add or remove returns early.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace QuillHop.Engine;

// Hinges: the engine's hinge joints, their limits and the angle our springs work on.
internal sealed partial class PhysicsWorld
{
    internal void AddHinge(HingeJoint h)
    {
        if (h.Constraint != null) return;
        var own = h.Owner.GetComponent<Rigidbody>();
        if (own == null || !own.EnsureBody())
        {
            Log.Warn($"HingeJoint on \"{h.Owner.Name}\" has no Rigidbody on its object; ignored");
            return;
        }
        // Without a usable connected body the hinge is fixed to the world through the engine's
        // NullBody.
        RigidBody parent = _world.NullBody;
        if (h.ConnectedBody != null && h.ConnectedBody.EnsureBody()) parent = h.ConnectedBody.Body!;
        var child = own.Body!;
        var t = h.Transform;
        var anchor = t.TransformPoint(h.Anchor);
        // An axis too short to normalize falls back to local x.
        var axisLocal = h.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(h.Axis) : Vector3.UnitX;
        var axisWorld = Vector3.Normalize(t.TransformDirection(axisLocal));
        var joint = new JHinge(_world, parent, child, anchor.ToJ(), axisWorld.ToJ(), AngularLimit.Full, JointDrive.None);
        h.Constraint = joint;
        h.Sim = this;
        // The spring works on the body's own axis, so express the world axis in the child's frame.
        var childRot = child.Orientation.ToN();
        h.ChildAxis = Vector3.Normalize(Vector3.Transform(axisWorld, Quaternion.Inverse(childRot)));
        // The pose at creation counts as angle zero: while the bodies keep it, delta in
        // TwistRadians is the identity.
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
        // The vector part of delta is axis · sin(angle/2) and W is cos(angle/2), so projecting on
        // the axis and taking Atan2 gives half the twist.
        float s = delta.X * h.ChildAxis.X + delta.Y * h.ChildAxis.Y + delta.Z * h.ChildAxis.Z;
        float a = 2f * MathF.Atan2(s, delta.W);
        // Wraps into (-π, π]: a twist of 200° comes back as -160°.
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    /// <summary>
    /// Lower id first gives two bodies one key, whichever way round the joint or the broad phase
    /// names them.
    /// </summary>
    private static (RigidBody, RigidBody) Ordered(RigidBody a, RigidBody b)
        => a.RigidBodyId < b.RigidBodyId ? (a, b) : (b, a);
}
