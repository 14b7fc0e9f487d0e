using System.Collections.Concurrent;
using System.Reflection;

namespace QuillHop.Engine;

/// <summary>Which per-frame routines a component type overrides; the world skips the ones it does not.</summary>
[Flags]
internal enum Routines : byte
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
}

internal static class RoutineTable
{
    private static readonly ConcurrentDictionary<Type, Routines> Known = new();

    /// <summary>The routines a type overrides (found once per type).</summary>
    public static Routines For(Type type) => Known.GetOrAdd(type, static t =>
    {
        var r = Routines.None;
        if (Overrides(t, nameof(Component.Frame))) r |= Routines.Frame;
        if (Overrides(t, nameof(Component.LateFrame))) r |= Routines.LateFrame;
        if (Overrides(t, nameof(Component.PhysicsStep))) r |= Routines.PhysicsStep;
        return r;
    });

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
