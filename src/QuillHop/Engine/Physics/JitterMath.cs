/*
 * Converts by copying components one for one, so poses and velocities cross between the two
 * libraries without rounding or a change of axes, and adds small helpers for symmetric inertia
 * matrices.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace QuillHop.Engine;

/// <summary>The one place where Jitter2's maths types meet System.Numerics.</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Nothing is normalised here: a rotation built by multiplying others should be normalised
    /// first, as BareMirror.CopyHinge does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>A symmetric matrix times a vector (world inverse inertia times an axis).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Mul(in JSymmetricMatrix m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);

    /// <summary>
    /// Off-diagonal entries are zero, so Mul with Diagonal((2, 3, 4)) turns (1, 1, 1) into (2, 3,
    /// 4). ApplyMass passes moments of inertia, not their inverses.
    /// </summary>
    public static JSymmetricMatrix Diagonal(Vector3 d) => JSymmetricMatrix.CreateScale(d.X, d.Y, d.Z);
}
