using System.Runtime.CompilerServices;

namespace QuillHop.Engine;

/// <summary>
/// The physics engine keeps its candidate contact pairs in a hash table hashed with System.HashCode, which the
/// runtime seeds at random in every process. Within one process that changes nothing, but the same play in
/// another process then meets its contacts in another order, and a long flight lands somewhere else. Fixing
/// that hash seed before anything in the game library runs makes a play repeat bit for bit from one process to
/// the next, whoever started the process: the game's own entry point, the test runner or a tool.
/// </summary>
public static class HashSeed
{
    /// <summary>The hash seed every process of the game uses.</summary>
    public const uint Value = 0x9E3779B9u;

    /// <summary>HashCode.Combine(1, 2) under that seed: what every process must compute.</summary>
    public const int Probe = 1169246240;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint Seed(HashCode owner);

    // Runs before any other code of this library, so before the first physics world exists: the engine's pair
    // table is hashed from its first entry with the fixed seed, in the desktop game, the tests and every tool.
#pragma warning disable CA2255 // a library module initializer is the point: every host gets it
    [ModuleInitializer]
    internal static void FixAtLoad() => Fix();
#pragma warning restore CA2255

    /// <summary>
    /// Sets the hash seed and checks that it took. Tables filled before the call lose their entries, so the
    /// library does it as it loads; calling it again changes nothing. Throws when this runtime keeps its seed
    /// elsewhere or hashes differently: runs would then no longer repeat, and that must not pass unnoticed.
    /// </summary>
    public static void Fix()
    {
        try
        {
            Seed(default) = Value;
        }
        catch (MissingFieldException e)
        {
            throw new InvalidOperationException(
                "This runtime keeps no HashCode seed where the game expects it: plays would not repeat from one process to the next.", e);
        }
        Check();
    }

    /// <summary>Throws unless HashCode hashes as it does under the fixed seed.</summary>
    public static void Check()
    {
        int probe = HashCode.Combine(1, 2);
        if (probe != Probe)
            throw new InvalidOperationException(
                $"HashCode.Combine(1, 2) is {probe}, not {Probe}: the hash seed is not fixed, so plays would not repeat from one process to the next.");
    }
}
