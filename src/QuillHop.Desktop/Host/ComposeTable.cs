using System.Runtime.InteropServices;

namespace QuillHop.Desktop.Host;

/// <summary>
/// The game reads no typed text, yet the window library opens the X input method as the window opens, and
/// with it the locale's compose table: a file of some six thousand lines parsed before the first frame (about
/// 30 ms here). Pointing the X library at an empty table for this process skips that; a player's own
/// XCOMPOSEFILE is kept. Programs the game starts get the environment as it was (they are started from the
/// runtime's own copy of it, which this leaves alone).
/// </summary>
public static class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>
    /// Call before the window opens and before any other thread runs: changing the environment while another
    /// thread reads it is not safe, so only the game's own window process does this, first thing.
    /// </summary>
    public static void LeaveEmpty()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (Environment.GetEnvironmentVariable(Variable) != null) return;
        _ = setenv(Variable, "/dev/null", 0);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
