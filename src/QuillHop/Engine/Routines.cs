/*
 * Works out by reflection which of the three per-frame methods a component type overrides, and
 * caches the answer per type as combined flags.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace QuillHop.Engine;

/// <summary>Which per-frame routines a component type overrides; the world skips the ones it does not.</summary>
[Flags]
internal enum Routines : byte
{
    None = 0,
    /// <summary>
    /// Values are single bits so they combine: overriding Frame and PhysicsStep gives 1 | 4 = 5.
    /// </summary>
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
}

internal static class RoutineTable
{
    private static readonly ConcurrentDictionary<Type, Routines> Known = new();

    /// <summary>The routines a type overrides (found once per type).</summary>
    public static Routines For([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (Known.TryGetValue(type, out var known)) return known;
        var r = Routines.None;
        if (Overrides(type, nameof(Component.Frame))) r |= Routines.Frame;
        if (Overrides(type, nameof(Component.LateFrame))) r |= Routines.LateFrame;
        if (Overrides(type, nameof(Component.PhysicsStep))) r |= Routines.PhysicsStep;
        // Threads racing on a new type compute the same flags, so whichever entry lands first
        // serves both.
        return Known.GetOrAdd(type, r);
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // DeclaringType is the most derived class that defines the method, so an override
        // inherited from an intermediate base class counts too.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
