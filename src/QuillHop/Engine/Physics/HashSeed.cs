using System.Runtime.CompilerServices;

namespace QuillHop.Engine;

/// <summary>
/// The physics engine keeps its candidate contact pairs in a hash table hashed with System.HashCode, which the
/// runtime seeds at random in every process. Within one process that changes nothing, but the same play in
/// another process then meets its contacts in another order, and a long flight lands somewhere else. Fixing
/// that hash seed as the process starts, before anything has been hashed with it, makes a play repeat bit for bit
/// from one process to the next: a script found by the solver replays exactly on the command line.
/// </summary>
public static class HashSeed
{
    /// <summary>The hash seed every process of the game uses.</summary>
    public const uint Value = 0x9E3779B9u;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint Seed(HashCode owner);

    /// <summary>
    /// Sets the hash seed. Call it first thing in Main: tables filled before the call would lose their entries.
    /// False when this runtime keeps its seed elsewhere (runs then repeat only within one process).
    /// </summary>
    public static bool Fix()
    {
        try
        {
            Seed(default) = Value;
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }
}
