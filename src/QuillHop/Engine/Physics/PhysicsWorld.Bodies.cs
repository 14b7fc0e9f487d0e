using Jitter2.Dynamics;

namespace QuillHop.Engine;

// Bodies: each Rigidbody component becomes one engine body, kept parents first.
internal sealed partial class PhysicsWorld
{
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
        _leaving = body;
        _jointedPairs.RemoveWhere(_joinsLeaving);
        _leaving = null;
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
}
