/*
 * Applies hinge springs before each engine substep and limits spin after it. Both hooks change
 * angular velocities directly in the engine's body data, so the solver sees the spring's effect
 * within the same substep. ClampAngularSpeeds also runs from BeforeStep, once per game step.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace QuillHop.Engine;

// Substep hooks: the hinge springs and the spin limit, run by the engine around each of its substeps.
internal sealed partial class PhysicsWorld
{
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
        // Change in relative spin about the axis per unit of angular impulse; a body that is not
        // dynamic adds nothing.
        float k = Vector3.Dot(axis, ia1) + Vector3.Dot(axis, ia2);
        // Nothing here can turn, and the impulse below divides by k.
        if (k <= 1e-12f) return;
        var spring = hinge.Spring;
        float stiff = hinge.UseSpring ? MathF.Max(0f, spring.spring) : 0f;
        // Friction acts as extra damping, even with the spring switched off.
        float damp = (hinge.UseSpring ? MathF.Max(0f, spring.damper) : 0f) + hinge.Friction;
        if (stiff == 0f && damp == 0f) return;
        float w = Vector3.Dot(d2.AngularVelocity.ToN() - d1.AngularVelocity.ToN(), axis);
        float err = hinge.EffectiveTarget * Mathx.Deg2Rad - TwistRadians(hinge);
        // Solves wNew = w + h·k·(stiff·(err - h·wNew) - damp·wNew) for wNew. With h 0.01, k 1,
        // stiff 100, no damping, w 0 and err 0.5 it gives 0.5 / 1.01, about 0.495 rad/s.
        float wNew = (w + h * stiff * err * k) / (1f + h * damp * k + h * h * stiff * k);
        float impulse = (wNew - w) / k;
        // Equal and opposite impulses, so the spring adds no net angular momentum to a dynamic
        // pair.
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
            // Shortens the vector but keeps its axis: speed 14 with limit 7 is halved. The test on
            // squares spares the root for slower bodies and rules out dividing by zero.
            if (sq > max * max) d.AngularVelocity = w * (max / MathF.Sqrt(sq));
        }
    }
}
