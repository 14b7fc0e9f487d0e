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

    public long LongValue => _raw switch
    {
        long l => l,
        int i => i,
        double d when !double.IsNaN(d) && d >= long.MinValue && d <= long.MaxValue => (long)d,
        float f when !float.IsNaN(f) && f >= long.MinValue && f <= long.MaxValue => (long)f,
        bool b => b ? 1 : 0,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        _ => 0,
    };

    public double DoubleValue => _raw switch
    {
        double d => d,
        float f => f,
        long l => l,
        int i => i,
        bool b => b ? 1 : 0,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => 0,
    };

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
