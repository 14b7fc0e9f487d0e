/*
 * Advances the simulation by one game step and carries state between scene transforms and engine
 * bodies. BeforeStep pushes transforms, forces and drag into the bodies, the engine then runs its
 * substeps, and AfterStep writes the resulting poses back. Contacts queued by the narrow-phase
 * filter are delivered last, when poses are up to date and the engine is no longer stepping, so
 * callbacks may change the world. The Synced poses on bodies and static colliders are how a move
 * made by game code is recognised.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2.Dynamics;

namespace QuillHop.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>One game physics step: follow moved transforms, drag, the engine's substeps, write poses back, then contacts.</summary>
    public void Step(float dt)
    {
        // A zero dt would divide by zero in the kinematic velocities.
        if (_disposed || dt <= 0f) return;
        long start = Profiling ? Stopwatch.GetTimestamp() : 0;
        BeforeStep(dt);
        BeforeEngineStep?.Invoke();
        long engineStart = Profiling ? Stopwatch.GetTimestamp() : 0;
        _world.Step(dt, multiThread: false);
        if (Profiling) ProfileEngine += Stopwatch.GetTimestamp() - engineStart;
        AfterStep();
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        // After the swap _touchingBefore holds this step's pairs, and the older set is emptied for
        // reuse, keeping its capacity.
        _touching.Clear();
        DeliverContacts();
        if (Profiling)
        {
            ProfileTotal += Stopwatch.GetTimestamp() - start;
            ProfileSteps++;
        }
    }

    /// <summary>Benchmarks only: time spent in whole steps, in the engine's own step, and in our substep hooks (ticks).</summary>
    internal bool Profiling;
    /// <summary>
    /// These overlap: the hooks run inside the engine's step, which is itself part of the total, so
    /// do not add them up.
    /// </summary>
    internal long ProfileTotal, ProfileEngine, ProfileHooks;
    internal int ProfileSteps;

    private void BeforeStep(float dt)
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            var p = t.Position;
            var q = t.Rotation;
            // A static body is written only when its transform differs from the pose last sent.
            if (p == c.SyncedPosition && q == c.SyncedRotation) continue;
            c.StaticBody!.Position = p.ToJ();
            c.StaticBody.Orientation = q.ToJ();
            c.SyncedPosition = p;
            c.SyncedRotation = q;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                // A MovePosition target wins over the transform and lasts one step. With dt 0.02,
                // a target 0.1 m away gives 5 m/s.
                var target = rb.MoveTarget ?? t.Position;
                rb.MoveTarget = null;
                // Forces queued on a kinematic body are dropped, so they cannot burst out if it
                // later turns dynamic.
                rb.PendingForce = rb.PendingTorque = Vector3.Zero;
                var targetRot = t.Rotation;
                // Reach the target pose exactly at the end of the step, pushing whatever is in the way.
                body.Velocity = ((target - body.Position.ToN()) / dt).ToJ();
                body.AngularVelocity = AngularVelocityBetween(body.Orientation.ToN(), targetRot, dt).ToJ();
                continue;
            }
            var pos = t.Position;
            var rot = t.Rotation;
            // Exact comparison is enough because AfterStep stores the very values the transform
            // returned. A jump leaves the velocity as it was.
            if (pos != rb.SyncedPosition || rot != rb.SyncedRotation)
            {
                // Game code moved the object: the body jumps there.
                body.Position = pos.ToJ();
                body.Orientation = rot.ToJ();
                rb.SyncedPosition = pos;
                rb.SyncedRotation = rot;
            }
            // A force of 10 on mass 2 with dt 0.02 adds 0.1 m/s. The sums are then cleared, so a
            // lasting force must be added again for every step.
            if (rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero)
            {
                // A plain force acts over exactly this step: Δv = F·dt/m, Δω = I⁻¹·τ·dt.
                body.Velocity += (rb.PendingForce * (dt / rb.Mass)).ToJ();
                body.AngularVelocity += (JitterMath.Mul(body.Data.InverseInertiaWorld, rb.PendingTorque) * dt).ToJ();
                rb.PendingForce = rb.PendingTorque = Vector3.Zero;
            }
            // Drag 2 with dt 0.02 keeps 0.96 of the velocity; from drag 50 upwards the factor
            // stays at 0 instead of reversing the motion.
            if (rb.Drag > 0f) body.Velocity *= MathF.Max(0f, 1f - rb.Drag * dt);
            if (rb.AngularDrag > 0f) body.AngularVelocity *= MathF.Max(0f, 1f - rb.AngularDrag * dt);
        }
        // The clamp also holds for speeds set by game code since the last step.
        ClampAngularSpeeds();
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // d and -d are the same rotation; a non-negative W picks the shorter way round, at most
        // half a turn.
        if (d.W < 0f) d = -d;
        var v = new Vector3(d.X, d.Y, d.Z);
        float s = v.Length();
        // Almost no turn leaves no axis to divide by.
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return v / s * (angle / dt);
    }

    private void AfterStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var p = body.Position.ToN();
            var q = body.Orientation.ToN();
            var t = rb.Transform;
            t.Position = p;
            t.Rotation = q;
            // Read back what the transform holds so float round-off is not taken for a move next step.
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }

    private void DeliverContacts()
    {
        if (_pending.Count == 0) return;
        // Callbacks may destroy objects or add bodies; work on what was queued in this step only.
        int n = _pending.Count;
        for (int i = 0; i < n; i++)
        {
            // A copy, so it stays valid if a callback makes the list grow.
            var e = _pending[i];
            // Both velocities are read before either side's callback, so the two sides report the
            // same impact.
            var va = VelocityAt(e.A, e.PointA);
            var vb = VelocityAt(e.B, e.PointB);
            // Each side gets the other's velocity relative to its own: if A falls at 3 m/s onto a
            // resting B, A receives 3 m/s upwards and B 3 m/s downwards.
            Deliver(e.A, e.B, e.PointA, -e.Normal, vb - va, e.Trigger);
            Deliver(e.B, e.A, e.PointB, e.Normal, va - vb, e.Trigger);
        }
        _pending.RemoveRange(0, n);
    }

    /// <summary>
    /// Velocity of the body's material at the point, v + ω × r; a collider without an attached body
    /// counts as at rest.
    /// </summary>
    private static Vector3 VelocityAt(Collider c, Vector3 point)
    {
        var body = c.Attached?.Body;
        if (body == null) return Vector3.Zero;
        return body.Velocity.ToN() + Vector3.Cross(body.AngularVelocity.ToN(), point - body.Position.ToN());
    }

    private static void Deliver(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative, bool trigger)
    {
        // Checked for each delivery, since an earlier callback may have destroyed or disabled
        // either side.
        if (self.IsDestroyed || other.IsDestroyed || !self.IsActiveAndEnabled) return;
        var contact = new Contact(other.Owner, point, normal, relative);
        var list = self.Owner.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var comp = list[i];
            if (comp.IsDestroyed || !comp.IsActiveAndEnabled) continue;
            // Caught per component, so one failing callback does not keep the others from hearing
            // of the contact.
            try
            {
                if (trigger) comp.OnTriggerEnter(contact);
                else comp.OnContactBegin(contact);
            }
            catch (Exception ex)
            {
                Log.Exception($"{comp.GetType().Name}.{(trigger ? "OnTriggerEnter" : "OnContactBegin")} on \"{self.Owner.Name}\"", ex);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Set before anything is torn down: RemoveCollider and RemoveHinge check it and leave the
        // engine's world alone from here on.
        _disposed = true;
        foreach (var rb in _bodies) { rb.Body = null; rb.Sim = null; }
        foreach (var h in _hinges) { h.Constraint = null; h.Sim = null; }
        foreach (var c in _statics) { c.StaticBody = null; c.ShapeHandle = null; }
        _bodies.Clear();
        _statics.Clear();
        _hinges.Clear();
        _shapeOwners.Clear();
        _pending.Clear();
        _world.Dispose();
    }
}
