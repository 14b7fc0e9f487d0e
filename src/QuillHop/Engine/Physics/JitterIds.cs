using System.Runtime.CompilerServices;
using JWorld = Jitter2.World;

namespace QuillHop.Engine;

/// <summary>
/// Jitter numbers bodies and shapes from one process-wide counter, and the order in which it meets and solves
/// contacts follows those numbers. Every world starts the count afresh, so a level replayed later in the same
/// process (or in another) solves its contacts in the same order and lands in the same place.
/// </summary>
internal static class JitterIds
{
    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "_idCounter")]
    private static extern ref ulong Counter(JWorld owner);

    /// <summary>
    /// Starts the engine's numbering from zero. Throws when the engine keeps its counter elsewhere (another
    /// version): skipping the reset would quietly make every replay after the first land somewhere else.
    /// </summary>
    public static void Restart()
    {
        try
        {
            Counter(null!) = 0UL;
        }
        catch (MissingFieldException e)
        {
            throw new InvalidOperationException(
                "The physics engine has no id counter named _idCounter: replays would not repeat. Check the engine version.", e);
        }
    }

    /// <summary>Sets the engine's next id (the benchmark's bare world numbers its copies as the originals, then puts the count back).</summary>
    public static void Set(ulong next) => Counter(null!) = next;

    /// <summary>The engine's next id, for the checks that the reset took.</summary>
    public static ulong Peek() => Counter(null!);
}
