namespace QuillHop.Tools;

/// <summary>What a measured play found out about its own cost.</summary>
public sealed class RunCost
{
    /// <summary>Wall-clock seconds spent in the frame loop (not booting or loading).</summary>
    public double WallSeconds;
    /// <summary>Game seconds simulated in the frame loop.</summary>
    public double GameSeconds;
    /// <summary>Physics steps taken while the athlete was in the air, and the bytes allocated in them.</summary>
    public long FlightSteps;
    public long FlightBytes;
    /// <summary>Flight steps that allocated anything at all.</summary>
    public long AllocatingSteps;
}
