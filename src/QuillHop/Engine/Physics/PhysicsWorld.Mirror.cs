using Jitter2.Dynamics;

namespace QuillHop.Engine;

// What the benchmark's bare engine world (BareMirror) copies from a game world.
internal sealed partial class PhysicsWorld
{
    /// <summary>Benchmarks only: runs just before each engine step, after our own work on the bodies.</summary>
    internal Action? BeforeEngineStep;

    internal IReadOnlyList<HingeJoint> Hinges => _hinges;

    /// <summary>Every pair of bodies the broad phase keeps apart: jointed bodies, and bodies of one collision group.</summary>
    internal IEnumerable<(RigidBody, RigidBody)> KeptApart()
    {
        foreach (var pair in _jointedPairs) yield return pair;
        for (int i = 0; i < _bodies.Count; i++)
        for (int j = i + 1; j < _bodies.Count; j++)
        {
            var a = _bodies[i];
            var b = _bodies[j];
            if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) yield return (a.Body!, b.Body!);
        }
    }

    /// <summary>The engine's numbers of every trigger shape.</summary>
    internal IEnumerable<ulong> TriggerShapes()
    {
        foreach (var (shape, collider) in _shapeOwners)
            if (collider.IsTrigger) yield return shape.ShapeId;
    }
}
