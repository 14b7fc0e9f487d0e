using System.Globalization;

namespace QuillHop;

/// <summary>Outcome of the most recent fetch of the remote settings.</summary>
public enum LastFetchStatus { Success, Failure, Pending }

/// <summary>Why the most recent fetch failed.</summary>
public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>What the remote-settings client knows about its last fetch.</summary>
public sealed record RemoteConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime);

/// <summary>One remote setting, readable as any of the four kinds; a missing setting reads as 0, "" or false.</summary>
public readonly struct RemoteConfigValue
{
    private readonly object? _raw;

    public RemoteConfigValue(object? raw) => _raw = raw;

    /// <summary>The setting exists (as a default or a fetched value).</summary>
    public bool Exists => _raw != null;

    /// <summary>The setting as a whole number; one beyond the 64-bit range reads as the nearest end of it, never wrapped.</summary>
    public long LongValue => _raw switch
    {
        long l => l,
        int i => i,
        double d => Clamp(d),
        float f => Clamp(f),
        bool b => b ? 1 : 0,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => Clamp(d),
        _ => 0,
    };

    /// <summary>The setting as a 32-bit whole number, clamped into that range.</summary>
    public int IntValue => (int)Math.Clamp(LongValue, int.MinValue, int.MaxValue);

    private static long Clamp(double d)
    {
        if (double.IsNaN(d)) return 0;
        // long.MaxValue as a double rounds up to 2^63, so the top end is tested with >=.
        if (d >= 9223372036854775807d) return long.MaxValue;
        if (d <= long.MinValue) return long.MinValue;
        return (long)d;
    }

    /// <summary>The setting as a number; one beyond the double range (an infinity) reads as the largest double of its sign.</summary>
    public double DoubleValue => Finite(_raw switch
    {
        double d => d,
        float f => f,
        long l => l,
        int i => i,
        bool b => b ? 1 : 0,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => 0,
    });

    private static double Finite(double d) => double.IsNaN(d) ? 0 : Math.Clamp(d, double.MinValue, double.MaxValue);

    public string StringValue => _raw switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => _raw.ToString() ?? "",
    };

    public bool BooleanValue => _raw switch
    {
        bool b => b,
        string s => s.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on",
        long l => l != 0,
        int i => i != 0,
        double d => d != 0,
        _ => false,
    };
}
