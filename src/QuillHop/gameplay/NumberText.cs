using System.Globalization;

namespace QuillHop;

/// <summary>
/// Plain decimal texts of whole numbers, kept once made: the score texts change every physics step
/// while the athlete flies, and making a new string each time would feed the garbage collector.
/// </summary>
public static class NumberText
{
    private const int Cached = 1 << 16;
    private static readonly string?[] Plain = new string?[Cached];
    private static readonly string?[] Plus = new string?[Cached];

    /// <summary>Makes the texts of 0 to count−1 (both forms) now, so the first flights of a session make none.</summary>
    public static void Prewarm(int count)
    {
        count = Math.Min(count, Cached);
        for (int n = 0; n < count; n++)
        {
            Of(n);
            WithPlus(n);
        }
    }

    /// <summary>"123".</summary>
    public static string Of(int n)
    {
        if ((uint)n >= Cached) return n.ToString(CultureInfo.InvariantCulture);
        return Plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"+123".</summary>
    public static string WithPlus(int n)
    {
        if ((uint)n >= Cached) return "+" + n.ToString(CultureInfo.InvariantCulture);
        return Plus[n] ??= "+" + n.ToString(CultureInfo.InvariantCulture);
    }
}
